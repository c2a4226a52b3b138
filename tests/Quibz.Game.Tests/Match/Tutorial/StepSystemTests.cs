/*
 * Tests the parts the tutorial is built from, apart from its real content: who gets it, what it
 * hides, how steps begin and how click patterns end. Most tests take an empty stage, place
 * components with Show or AddButton, and then drive player.Tutorial directly or through taps.
 * Start both permits and starts the tutorial, which leaves it at step 0, so the first NextStep
 * leads to step 1.
 */
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Tutorial.Buttons;
using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Match.Tutorial.Steps;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Match.Tutorial;

public sealed class StepSystemTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two ages lie an hour on either side of the 24-hour limit.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(25, false)]
    public void The_tutorial_and_the_first_day_popup_are_for_accounts_younger_than_a_day(int hours, bool isNew)
    {
        var player = _world.SignedInPlayer();
        _world.Skip(TimeSpan.FromHours(hours));

        // The opener is shown twice, yet a new account may end up with one popup only.
        for (var visit = 0; visit < 2; visit++)
            Show(player, () => new TutorialOpenerOnNewAccount(GuideTemplates.FirstDay));

        Assert.Equal(isNew, player.Ask(player.Tutorial.IsTutorialAhead));
        Assert.Equal(isNew ? 1 : 0, player.Ask(() => Stage.FindAll<BasePopup>().Count));
    }

    [Fact]
    public void The_backend_switches_the_tutorial_off_for_good()
    {
        var player = _world.Override("settings", settings => settings["isInitialTutorialEnabled"] = false).Launch();
        player.WaitForMenu().Close();

        // Switching the setting on again must not revive the tutorial for this profile: the second
        // launch uses the same one, so the earlier answer has to be remembered there.
        _world.Override("settings", settings => settings["isInitialTutorialEnabled"] = true);
        Assert.False(_world.Launch(profile: player.Profile).WaitForMenu().Tutorial.IsTutorialActive());
    }

    [Fact]
    public void It_starts_only_once_allowed_and_a_second_time_only_on_request()
    {
        var player = _world.EmptyStage();
        AddButton(player, "Start", new StartTutorialBtn());
        AddButton(player, "Finish", new FinishTutorialBtn());
        Assert.False(player.Tap("Start").Tutorial.IsTutorialActive());

        // Permission alone starts nothing. Finish then marks the tutorial as done, after which the
        // automatic starter must stay quiet while the Start button still works.
        player.Do(player.Tutorial.SetCanStartTutorial).Tap("Finish");
        Show(player, () => new StartTutorialOnStart());
        Assert.False(player.Tutorial.IsTutorialActive());
        Assert.True(player.Tap("Start").Tutorial.IsTutorialActive());
    }

    [Fact]
    public void What_the_tutorial_hides_comes_back_as_it_was()
    {
        var player = _world.EmptyStage();
        var shown = Show(player, () => new DisableOnTutorial());
        var hidden = Show(player, () => new DisableOnTutorial());
        var (silenced, spared) = (AddButton(player, "Silenced"), AddButton(player, "Spared"));
        Show(player, () => new DisableComponentOnTutorial(silenced));
        Show(player, () => new DisableComponentOnTutorial(spared, onAwake: false));
        // Already inactive before the tutorial begins, so it must still be inactive afterwards.
        // Restoring means going back to the earlier state, not switching everything on.
        player.Do(() => hidden.SetActive(false));

        // The component added with onAwake: false leaves its button enabled here, unlike the one
        // beside it.
        Start(player).Do(player.Tutorial.DisableForTutorial);
        Assert.Equal((false, false, true), (shown.Node.IsActive, silenced.IsEnabled, spared.IsEnabled));

        player.Do(player.Tutorial.TutorialDone);
        Assert.Equal((true, false, true), (shown.Node.IsActive, hidden.Node.IsActive, silenced.IsEnabled));
    }

    [Fact]
    public void A_delayed_step_locks_the_screen_until_it_begins_or_is_overtaken()
    {
        var player = Start(_world.EmptyStage());
        var step = Show(player, () => new ActivateOnStep(1, [], startDelay: 1.5f));
        AddButton(player, "Jump", new JumpToStepBtn(toStep: 1));

        // The delay is 1.5 seconds: at 1.4 the step is still waiting and the screen is locked, at
        // 1.6 it has begun and the lock is gone.
        player.Tap("Jump").Pass(1.4);
        Assert.Equal((false, false), (step.IsStepActive, player.CanTap("Jump")));
        player.Pass(0.2);
        Assert.Equal((true, true), (step.IsStepActive, player.CanTap("Jump")));

        // Starts the delay afresh and overtakes it at once. The lock must lift immediately, and
        // the two seconds that follow outlast the delay to show that the abandoned step does not
        // begin late.
        player.Tap("Jump").Do(player.Tutorial.NextStep);
        Assert.True(player.CanTap("Jump"));
        player.Pass(2);
        Assert.False(step.IsStepActive);
    }

    [Fact]
    public void A_step_that_moves_on_as_it_begins_leaves_the_next_one_current()
    {
        var player = Start(_world.EmptyStage());
        var first = Show(player, () => new ActivateOnStep(1, []));
        var second = Show(player, () => new ActivateOnStep(2, []));
        // The handler calls NextStep while the first call is still announcing step 1. The outer
        // call must not make step 1 active again once the inner one has moved to step 2.
        first.EventOnStep += player.Tutorial.NextStep;

        player.Do(player.Tutorial.NextStep);

        Assert.Equal((false, true), (first.IsStepActive, second.IsStepActive));
    }

    /// <summary>
    /// Unordered, B then A is complete but A twice is not. Ordered, BABAB contains A then B twice
    /// and still finishes once. In the last row the pattern belongs to step 1 while the tutorial is
    /// at step 0, so the clicks do not count.
    /// </summary>
    [Theory]
    [InlineData(0, false, "BA", 1)]
    [InlineData(0, false, "AA", 0)]
    [InlineData(0, true, "BA", 0)]
    [InlineData(0, true, "BABAB", 1)]
    [InlineData(1, false, "AB", 0)]
    public void A_click_pattern_finishes_once_and_only_in_its_step(int step, bool isOrdered, string taps, int finishes)
    {
        var player = Start(_world.EmptyStage());
        var finished = 0;
        Button[] buttons = [AddButton(player, "A"), AddButton(player, "B")];
        Show(player, () => new OnClickPatternInvoker(buttons, new(step, []), () => finished++, isOrdered));

        foreach (var name in taps)
            player.Tap($"{name}");

        Assert.Equal(finishes, finished);
    }

    /// <summary>
    /// The permission has to come first, because a start without it is ignored. Passing false lets
    /// the tutorial start even if it was done before.
    /// </summary>
    private static Player Start(Player player) => player.Do(() =>
    {
        player.Tutorial.SetCanStartTutorial();
        player.Tutorial.StartTutorial(ignoreIfDoneBefore: false);
    });

    private static T Show<T>(Player player, Func<T> make) where T : Component
    {
        // The component is made inside the player's own call, and 0.2 seconds then pass so that it
        // has started before the test uses it.
        var component = player.Ask(() => Stage.Instantiate(() => new Node().Attach(make())));
        player.Pass(0.2);
        return component;
    }

    private static Button AddButton(Player player, string name, params Component[] companions) => player.Ask(() =>
    {
        // Each button sits 200 lower than the one before (0, 200, 400), so that none covers
        // another and blocks its taps.
        var top = 200 * Stage.FindAll<Button>().Count;
        var button = Kit.PrimaryButton(name).With(companions).Aligned(y: Align.Start).Margined(top: top);
        return Stage.Instantiate(() => button);
    });
}
