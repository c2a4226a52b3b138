/*
 * Builds the debug page from DebugConsoleOptions: server facts, language buttons, a sample results
 * button and the entries that screens have injected. DebugConsole calls it anew for each opening,
 * so the facts are as they were when the page was built.
 */
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Platform.Testing;

/// <summary>The template of the debug console's page. Only testers see it, so it is not translated.</summary>
internal static class DebugTemplates
{
    public static BasePopup Page(DebugConsoleOptions options)
    {
        var close = Kit.CloseButton();
        // Built even when it will not be shown, because the popup's list of close buttons names it
        // too; pressing it opens the results and closes this page.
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
                Kit.Column(Gap.Small, options.InjectedOptions.Select(entry =>
                    Kit.SecondaryButton($"{entry.Category}: {entry.Name}").Named(entry.Name).Does(entry.Run))),
                close)
            .LeftToRight().Layered(Layer.Overlay)
            .Attach(new BasePopup { Closable = true, CloseBtns = [close, results] });

        // The value is escaped so that characters in a host name are not read as rich-text markup.
        static Node Fact(string name, string value) =>
            Kit.Row(Gap.Medium, Kit.Caption(name), Kit.Spacer(), Kit.Text(RichText.Escape(value), color: Palette.Ink));
    }
}
