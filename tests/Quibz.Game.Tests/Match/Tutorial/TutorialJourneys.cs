/*
 * Plays the real tutorial from launch to the results and back to the menu, and then the ways to
 * interrupt, skip or repeat it. The tests act through the guide itself: FollowTheGuide does what
 * the current step asks, while PlayTutorialUpTo and PlayTutorialToTheWin cover longer stretches.
 * Launching again with player.Profile continues on the same device, whereas a launch without a
 * profile is a new one. RivalOf and ReportedSteps read the opponent's name and the reported
 * progress, which several tests compare before and after an event.
 */
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Players;
using Quibz.Game.Match.Results;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tutorial.Buttons;
using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Store.Offers;
using Quibz.Game.UI.Popups;
using static Quibz.Game.Tests.Steps.AccountSteps;

namespace Quibz.Game.Tests.Match.Tutorial;

public sealed class TutorialJourneys
{
    private const int MidTurn = 6;

    private static readonly LocalizedText BoosterNote = new("Booster_UI", "ONBOARDING_DISCOUNT_POPUP", 1, 50);

    [Theory, InBothLocales]
    public void A_fresh_install_is_led_from_192_to_a_win_with_258_and_never_again(Locale locale)
    {
        using var world = new World();
        var player = world.Launch(locale).WaitForTutorial().WaitForText("192").WaitForText("45/63");
        var board = player.Get<QuibzGameView>().Node;
        LocalizedText[] lessons =
        [
            new(GuideTemplates.Table, "CLOCK", 30, ScoreSheets.TimeoutsAllowed),
            new(GuideTemplates.Table, "BONUS_MISSED", 63, 35, 61),
        ];
        // Each lesson is visible only during part of the tutorial, so sightings are gathered at
        // each step and compared with the full list at the end.
        HashSet<LocalizedText> told = [];

        while (player.Tutorial.IsTutorialActive())
        {
            player.Snap($"tutorial-{player.Tutorial.CurrentStep:00}", settle: 0);
            told.UnionWith(lessons.Where(player.Sees));
            Assert.DoesNotContain(board.SelfAndDescendants(), node => node.Name is "Reactions" or "Reset");
            // Gathers the centre of each control in reach, except those that finish the tutorial
            // or jump between steps. A control without a TutorialBtn is kept, since the pattern
            // also accepts null. This must be read before the guide is followed, as that changes
            // the screen.
            var offered = player.ReachableControls
                .FindAll(control => control.Node.Find<TutorialBtn>() is not (FinishTutorialBtn or JumpToStepBtn))
                .ConvertAll(control => control.Node.Center);
            // The points the guide has the player tap must be exactly the ones on offer, so a
            // stray control fails the step just as a blocked one does. Following the guide is also
            // what moves the loop on.
            Assert.Equal(player.FollowTheGuide().ToHashSet(), offered.ToHashSet());
        }

        Assert.Equal(lessons.ToHashSet(), told);
        // Nothing may be tapped between the win and the results, which open by themselves.
        Assert.Empty(player.Snap("tutorial-victory", settle: 0).ReachableControls);
        player.WaitFor<EndResultsView>().Snap("tutorial-results", settle: 3);
        Assert.Contains("258", player.Get<EndResultsView>().Node.FindAll<Label>().Select(label => label.Text));
        // Steps count from 0, so the number of reports is one more than the last step.
        Assert.Equal(player.Tutorial.CurrentStep + 1, ReportedSteps(player));
        player.Tap("MainMenu").WaitForMenu().Snap("tutorial-first-day");
        Assert.True(player.Sees(new("Booster_UI", "ONBOARDING_DISCOUNT_POPUP", 1, 50)));
        Assert.True(player.Tap("LETS_GO").Pass(1).CanTap("Duel"), "One tap clears the way.");
        player.Close();

        // The same profile goes straight to the menu, without the first-day note or its button.
        var again = world.Launch(locale, player.Profile).WaitForMenu();
        Assert.False(again.Sees(new(GuideTemplates.Table, "FIRST_DAY")) || again.CanTap("Ok"));
    }

    [Fact]
    public void Escape_and_minimising_at_every_step_lose_nothing()
    {
        using var world = new World();
        var player = world.Launch().WaitForTutorial();

        while (player.Tutorial.IsTutorialActive())
        {
            // Runs after each tap rather than once per step, so a step that takes several taps is
            // interrupted between them as well.
            player.FollowTheGuide(afterEachTap: () =>
            {
                // Escape opens the confirmation before the app is paused. The question must
                // survive ten minutes in the background, because NO is tapped only after the
                // return.
                player.Press(Key.Escape).Do(() => player.App.SetPaused(true));
                world.Skip(TimeSpan.FromMinutes(10));
                player.Do(() => player.App.SetPaused(false)).Tap("NO").WaitForNo<ConfirmPopup>();
            });
        }

        player.WaitForText("258").Tap("MainMenu").WaitForMenu();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whoever_quits_or_loses_the_connection_half_way_starts_from_the_top_against_the_same_rival(bool quits)
    {
        using var world = new World();
        var player = world.Launch().WaitForTutorial().PlayTutorialUpTo(MidTurn);
        // Read before the interruption, to be compared with the opponent of the new attempt.
        var rival = RivalOf(player);

        // Quitting needs a new launch on the same profile, and player is replaced by the new
        // instance. After a lost connection the running app restarts by itself, so the instance
        // stays.
        if (quits)
        {
            player.Close();
            player = world.Launch(profile: player.Profile);
        }
        else
        {
            player.Network.DropSockets();
            player.WaitForRestart();
        }

        // The welcome text belongs to the beginning, which shows that the tutorial did not resume
        // at the step it had reached.
        player.WaitForTutorial().WaitForText(new(GuideTemplates.Table, "WELCOME"));
        Assert.Equal(rival, RivalOf(player));
        player.PlayTutorialToTheWin().WaitForText("258");
        Assert.Contains(rival, player.WaitFor<EndResultsView>().Pass(1).Texts);
    }

    [Fact]
    public void A_player_who_knows_the_game_skips_it_for_good()
    {
        using var world = new World();
        var player = world.Launch().WaitForTutorial().Tap("SKIP").WaitForMenu();

        Assert.False(player.Ask(player.Tutorial.IsTutorialAhead));
    }

    [Theory, InBothLocales]
    public void The_guest_after_a_logout_has_a_first_day_and_offers_of_its_own_and_the_player_back_has_theirs(
        Locale locale)
    {
        using var world = new World();
        var offer = new PurchasableStuffNotifProfile { TargetIds = ["vip"], IsActive = true, SingleDisplay = true };
        // The signed-up player has already seen this offer. The guest must be able to see it all
        // the same, and after signing in again it must count as seen, so the record follows the
        // account and not the device.
        var player = world.PlayerInMenu(locale).SignUp().Do(offer.SetAsDisplayed);

        player.Tap("Options").Tap("MANAGE_ACCOUNT").Tap("LOGOUT").Tap("YES").WaitForScene(SceneNames.Init);
        player.WaitForTutorial().Snap("tutorial-after-logout").Tap("SKIP").WaitForMenu().WaitForText(BoosterNote);
        Assert.True(player.IsGuest());
        Assert.True(player.Snap("menu-after-logout").Ask(offer.CanDisplay));

        // TrySignIn returns null when it succeeds; the next line confirms that the player is no
        // longer a guest.
        Assert.Null(player.Tap("LETS_GO").Pass(1).TrySignIn(Password));
        Assert.False(player.IsGuest());
        Assert.False(player.Pass(1).Sees(BoosterNote));
        Assert.False(player.Ask(offer.CanDisplay));
    }

    [Fact]
    public void An_account_that_has_played_is_spared_the_tutorial_on_a_device_new_to_it()
    {
        using var world = new World();
        // Level 2 makes this an account that has played. The launch below passes no profile, so
        // the new device learns of that only through the sign-in.
        world.PlayerInMenu().AtLevel(2).SignUp().Close();

        var newDevice = world.Launch().WaitForTutorial().Tap("SKIP").WaitForMenu().Tap("LETS_GO").Pass(1);

        Assert.Null(newDevice.TrySignIn(Password));
        Assert.False(newDevice.Ask(newDevice.Tutorial.IsTutorialAhead));
    }

    [Fact]
    public void The_sample_sheet_is_shown_only_on_request()
    {
        using var world = new World();
        // LETS_GO and a single NEXT lead directly to the clock lesson, with no sample sheet
        // between them.
        var player = world.Launch().WaitForTutorial().Tap("LETS_GO").WaitForStep().Tap("NEXT").WaitForStep();

        Assert.True(player.Sees(new(GuideTemplates.Table, "CLOCK", 30, ScoreSheets.TimeoutsAllowed)));
    }

    [Fact]
    public void It_can_be_practised_again_from_the_menu_without_being_reported_again()
    {
        using var world = new World();
        var player = world.Launch().WaitForTutorial();
        var rival = RivalOf(player);
        player.PlayTutorialToTheWin().Tap("MainMenu").WaitForMenu();
        // Taken after the first full run. Practising plays all the steps again, but the count must
        // not grow.
        var reported = ReportedSteps(player);

        player.Tap("PRACTISE_AGAIN").Tap("YES").WaitForTutorial();
        Assert.Equal(rival, RivalOf(player));
        player.PlayTutorialToTheWin().Tap("MainMenu").WaitForMenu();

        Assert.Equal(reported, ReportedSteps(player));
    }

    /// <summary>The opponent's name as the board shows it.</summary>
    private static string RivalOf(Player player) => player
        .WaitUntil(() => player.Find<MatchOtherPlayerInfoView>()?.PlayerData?.PlayerInfo is not null, what: "the rival")
        .Ask(() => player.Get<MatchOtherPlayerInfoView>().PlayerData!.PlayerInfo!.DisplayName);

    /// <summary>
    /// Counts events rather than distinct steps, so a step reported twice would raise the number.
    /// </summary>
    private static int ReportedSteps(Player player) =>
        player.DesignEvents.Count(id => id.StartsWith("OnboardingTutorial:", StringComparison.Ordinal));
}
