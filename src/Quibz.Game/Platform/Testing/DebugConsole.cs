using Quibz.Game.UI.Popups;

namespace Quibz.Game.Platform.Testing;

/// <summary>Opens and closes the testers' page of options on F1, a tester key. Only some builds have it.</summary>
public sealed class DebugConsole(DebugConsoleOptions options) : Singleton<DebugConsole>
{
    private BasePopup? _page;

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
