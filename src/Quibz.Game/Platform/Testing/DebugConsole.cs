using Quibz.Game.UI.Popups;

namespace Quibz.Game.Platform.Testing;

/// <summary>Opens and closes the testers' page of options on F1. Only some builds have it.</summary>
public sealed class DebugConsole(DebugConsoleOptions options) : Singleton<DebugConsole>
{
    private BasePopup? _page;

    protected override void OnFrame()
    {
        if (!App.Current.Input.WasPressed(Key.F1))
            return;

        if (_page?.IfAlive() is { } page)
            page.Close();
        else
            _page = Stage.Instantiate(Page);
    }

    private BasePopup Page()
    {
        var close = Kit.CloseButton();
        var results = Kit.SecondaryButton("End results").Named(nameof(options.ShowEndResults))
            .Does(options.ShowEndResults);
        return Kit.Dialog(
                Kit.Title("Debug options"),
                Fact(nameof(options.ServerHost), options.ServerHost),
                Fact(nameof(options.PhotonServer), options.PhotonServer),
                Kit.Choices(
                    Kit.SecondaryButton("English").Named(nameof(options.SwitchToEnglish)).Does(options.SwitchToEnglish),
                    Kit.SecondaryButton("فارسی").Named(nameof(options.SwitchToPersian)).Does(options.SwitchToPersian)),
                options.CanShowEndResults ? results : null,
                close)
            .LeftToRight().Layered(Layer.Overlay)
            .Attach(new BasePopup { Closable = true, CloseBtns = [close, results] });

        static Node Fact(string name, string value) =>
            Kit.Row(Gap.Medium, Kit.Caption(name), Kit.Spacer(), Kit.Text(RichText.Escape(value), color: Palette.Ink));
    }
}
