/*
 * Switches between an open chat panel and a bare board, and passes typed text on to the
 * controller. The controller calls Init from its OnStart, which wires the buttons and the input
 * field and sets the closed, empty state. ViewBase holds both the panel and the preview, so
 * turning it off hides the whole chat while this component's own node stays active.
 */
using Nakama;

namespace Quibz.Game.Match.Chat;

/// <summary>The chat panel over the board.</summary>
public sealed class InGameChatView : Component
{
    private InGameChatController? _controller;

    public required Node ViewBase { get; init; }
    public required Node ChatPanel { get; init; }
    public required Node MessageList { get; init; }

    /// <summary>Holds the preview of a new message while the panel is closed.</summary>
    public required Node PreviewHolder { get; init; }

    public required Button OpenBtn { get; init; }
    public required Button CloseBtn { get; init; }
    public required TextField Input { get; init; }

    /// <summary>
    /// Call it once: a second call would add the handlers again, and each submitted text would be
    /// sent twice.
    /// </summary>
    public void Init(InGameChatController controller)
    {
        _controller = controller;
        Input.Text = "";
        Input.Submitted += SubmitMessage;
        Input.FocusChanged += hasFocus =>
        {
            // Gaining focus opens the panel, but losing it does not close it.
            if (hasFocus)
                OpenChatPanel();
        };
        OpenBtn.Clicked += OpenChatPanel;
        CloseBtn.Clicked += CloseChatPanel;

        CloseChatPanel();
        MessageList.DestroyChildren();
        ClearTempMessage();
    }

    public void SubmitMessage(string text)
    {
        // Only a text of length zero is dropped; one made of spaces goes through.
        if (text.Length == 0)
            return;

        Input.Text = "";
        _controller?.SendMessage(text);
    }

    public void OpenChatPanel()
    {
        ChatPanel.IsActive = true;
        ClearTempMessage();
    }

    public void CloseChatPanel() => ChatPanel.IsActive = false;

    public bool IsChatPanelOpen() => ChatPanel.IsActive;

    public void ActivateViewBase() => ViewBase.IsActive = true;

    public void DeactivateViewBase() => ViewBase.IsActive = false;

    public bool IsViewBaseActive() => ViewBase.IsActive;

    /// <summary>Shows nothing: a match has no messages.</summary>
    public void AddMessageInstance(IApiChannelMessage message)
    {
    }

    public void ClearTempMessage() => PreviewHolder.DestroyChildren();
}
