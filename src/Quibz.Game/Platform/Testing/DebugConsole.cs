using Quibz.Game.UI.Popups;

namespace Quibz.Game.Platform.Testing;

/// <summary>Opens and closes the testers' page of options on F1, a tester key. Only some builds have it.</summary>
public sealed class DebugConsole(DebugConsoleOptions options) : Singleton<DebugConsole>
{
    private BasePopup? _page;

    /// <summary>Adds an entry to the page while its screen is open; the answer takes it off again.</summary>
    public Action AddOption(string name, string category, Action run) => options.Inject(name, category, run);

    protected override void OnFrame()
    {
        if (!TesterKeys.WasPressed(Key.F1))
            return;

        if (_page?.IfAlive() is { } page)
            page.Close();
        else
            _page = Stage.Instantiate(() => DebugTemplates.Page(options));
    }
}
