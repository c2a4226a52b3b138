using Quibz.Game.Core.Scenes;
using Quibz.Game.Startup;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Driver;

// Through the loading screen.
public sealed partial class Player
{
    /// <summary>Sits through start-up, accepting the terms if the build asks for that.</summary>
    public Player WaitForMenu()
    {
        WaitUntil(() => SceneName == SceneNames.Menu || Find<TOSConfirmPopup>() is not null, what: "the menu");
        if (SceneName != SceneNames.Menu)
            Tap("ACCEPT");
        return WaitForScene(SceneNames.Menu).Pass(0.5);
    }

    /// <summary>Waits for the loading screen to be loaded anew.</summary>
    public Player WaitForRestart(double seconds = 30)
    {
        var before = Find<LoadingController>();
        return WaitUntil(() => Find<LoadingController>() is { } now && now != before, seconds, "a restart");
    }

    /// <summary>Kills the game and starts it again on the same profile; go on with the player it returns.</summary>
    public Player Relaunch()
    {
        var locale = Ask(() => Localization.Current.Locale);
        Close();
        return World.Launch(locale, Profile);
    }

    /// <summary>Kills the game and comes back to its menu; go on with the player it returns.</summary>
    public Player ComeBack(Locale locale = Locale.English)
    {
        Close();
        return World.PlayerInMenu(locale, Profile).Pass(1);
    }
}
