using Quibz.Engine.Storage;
using Quibz.Game.Core;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Onboarding;
using Quibz.Game.Profile.Options;

namespace Quibz.Game.Tests.Desktop;

/// <summary>What the tests that play the real program in its window share.</summary>
internal static class RealWindowSteps
{
    /// <summary>The save file of a new profile, saying that its player has been through the tutorial.</summary>
    public static void PastTheTutorial(string dataFolder, string profile = "default")
    {
        var folder = Directory.CreateDirectory(ProfileFolder.PathOf(dataFolder, profile)).FullName;
        var save = new SaveFile(Path.Combine(folder, SaveManager.FileName));
        save.Set(TutorialManager.DoneKey, true);
        save.Set(OnboardingBoosterPopupController.SeenKey, true);
        save.Set(TutorialOpenerOnNewAccount.DoneKey, true);
        save.Set(RateUs.NextQuestionKey, int.MaxValue);
        save.Save();
    }

    // The window cannot tell when a popup has come in, so each click leaves it time to.
    public static async Task Click(RealWindow window, Vector2 place)
    {
        await window.Click(place);
        Assert.False(await window.Game.ExitsWithin(1.5), "The game ended.");
    }

    public static async Task Until(RealWindow window, Func<bool> condition, string what)
    {
        for (var waited = TimeSpan.Zero; !condition(); waited += TimeSpan.FromSeconds(0.5))
        {
            Assert.True(waited < ChildProcess.Patience, $"No {what}.");
            Assert.False(await window.Game.ExitsWithin(0.5), $"The game ended before {what}.");
        }
    }
}
