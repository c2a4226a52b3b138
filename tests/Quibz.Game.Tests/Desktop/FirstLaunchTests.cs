using System.Diagnostics;
using System.Text.RegularExpressions;
using Quibz.Game.Core;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Platform.Analytics;

namespace Quibz.Game.Tests.Desktop;

/// <summary>The whole product at once: window, mouse, local backend, downloads and the profile on disk.</summary>
public sealed partial class FirstLaunchTests
{
    [FactNeeding("Xvfb", "xdotool")]
    public async Task An_empty_profile_is_played_by_mouse_through_the_tutorial_into_the_menu()
    {
        var clicks = Rehearse();
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        var window = await desktop.Open("--time-zone", "UTC");

        // A click that comes too early meets the guide and does nothing, so each step's clicks are simply repeated.
        var (step, sinceProgress) = (-1, Stopwatch.StartNew());
        while (!IsInMenu(desktop))
        {
            if (LatestStep(desktop) is var latest && latest != step)
                (step, sinceProgress) = (latest, Stopwatch.StartNew());
            Assert.True(sinceProgress.Elapsed < ChildProcess.Patience, $"Stuck at step {step}.");
            Assert.False(await window.Game.ExitsWithin(0.3), $"The game ended at step {step}.");

            foreach (var point in clicks.GetValueOrDefault(step, []))
                await window.Click(point);
        }

        Assert.Equal(clicks.Keys.Max(), LatestStep(desktop));
        Assert.Matches("\"matches_played_count\": *1\\b", desktop.ReadProfile(SaveManager.FileName));
        Assert.DoesNotContain("\"kind\":\"error\"", desktop.ReadProfile(LocalAnalytics.FileName));
    }

    /// <summary>Plays the tutorial without a window, to learn where each step wants its clicks.</summary>
    private static Dictionary<int, List<Vector2>> Rehearse()
    {
        using var world = new World();
        var player = world.Launch().WaitForTutorial();
        Dictionary<int, List<Vector2>> clicks = [];
        while (player.Tutorial.IsTutorialActive())
            clicks[player.Tutorial.CurrentStep] = player.FollowTheGuide();

        player.WaitUntil(() => player.CanTap("MainMenu")).Pass(3);
        clicks[player.Tutorial.CurrentStep] = [Assert.Single(player.ReachableControls).Node.Center];
        return clicks;
    }

    /// <summary>The menu notes in the save file that it has greeted a new player.</summary>
    private static bool IsInMenu(VirtualDesktop desktop) =>
        desktop.ReadProfile(SaveManager.FileName).Contains(TutorialOpenerOnNewAccount.DoneKey);

    private static int LatestStep(VirtualDesktop desktop) =>
        StepEvent().Matches(desktop.ReadProfile(LocalAnalytics.FileName)) is [.., var last]
            ? int.Parse(last.Groups[1].Value)
            : -1;

    [GeneratedRegex(@"OnboardingTutorial:Step(\d+):")]
    private static partial Regex StepEvent();
}
