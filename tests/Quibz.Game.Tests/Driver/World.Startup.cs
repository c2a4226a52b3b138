using Quibz.Game.Core;
using Quibz.Game.Onboarding;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Profile.Options;

namespace Quibz.Game.Tests.Driver;

// Launches that go through the real start-up.
public sealed partial class World
{
    /// <summary>Adjusts the build of every game that is launched from now on.</summary>
    public Action<ApplicationSettings>? Build { get; set; }

    /// <summary>Whether the menu prepares the screens while it sits idle, which most journeys are not about.</summary>
    public bool WarmsUp { get; set; }

    /// <summary>Starts the game for someone who has no tutorial to play.</summary>
    public Player LaunchPastTutorial(Locale locale = Locale.English, string? profile = null)
    {
        var player = Launch(locale, profile);
        return player.Do(() =>
        {
            // The device's, as an older version kept them: the account that start-up signs in takes them over.
            SaveManager.Set(TutorialManager.DoneKey, true);
            SaveManager.Set(OnboardingBoosterPopupController.SeenKey, true);
            SaveManager.Set(TutorialOpenerOnNewAccount.DoneKey, true);

            // Journeys that play many matches would meet the rating prompt; those about it bring it nearer.
            SaveManager.Set(RateUs.NextQuestionKey, int.MaxValue);
        });
    }

    /// <summary>Whether players are asked for a name after their first matches, which most journeys are not about.</summary>
    public bool AsksAboutNames { get; set; }

    /// <summary>Where most journeys begin: a real launch, through start-up, until the menu has faded in.</summary>
    public Player PlayerInMenu(Locale locale = Locale.English, string? profile = null)
    {
        // After start-up, which forgets the answers whenever it begins a new account's session.
        var player = LaunchPastTutorial(locale, profile).WaitForMenu();
        return player.Do(() =>
        {
            SaveManager.Set(RateUs.NextQuestionKey, int.MaxValue);
            if (!AsksAboutNames)
                SaveManager.Set(AccountKeys.AskedAboutName, true);
        });
    }
}
