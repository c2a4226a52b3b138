namespace Quibz.Game.Match.Chat;

/// <summary>The text chat that lies over the board.</summary>
public static class InGameChatTemplates
{
    /// <summary>A layer for the whole board; the board places the button that opens it.</summary>
    public static InGameChatView Panel(Button openBtn)
    {
        var (messages, preview) = (Kit.Column(Gap.Small), Kit.Stack().Aligned(Align.Center, Align.Start));
        var (close, input) = (Kit.CloseButton(), Kit.Field(new("MatchChat_UI", "PLACEHOLDER")).Named("ChatInput"));
        var panel = Kit.Card(Kit.Title(new("MatchChat_UI", "TITLE")), Kit.Scroll(messages).High(360), input, close)
            .Aligned(y: Align.End).Margined(48, 0, 48, 48).Blocking().Inactive();
        var viewBase = Kit.Stack(preview, panel);
        var view = Kit.Stack(viewBase).Attach(new InGameChatView
        {
            ViewBase = viewBase,
            ChatPanel = panel.Node,
            MessageList = messages,
            PreviewHolder = preview,
            OpenBtn = openBtn,
            CloseBtn = close,
            Input = input,
        });
        return view.With(new InGameChatController(view));
    }
}
