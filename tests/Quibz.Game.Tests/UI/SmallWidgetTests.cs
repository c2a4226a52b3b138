/*
 * Checks small widgets one at a time: timers, a delayed button, a lock, a slider's text, a level
 * bar, a toast, a dialog and a scaler. The base class supplies the running app, through World for
 * time and Player for taps and visible text. Most tests attach a component to a node, let frames
 * or seconds pass, and compare the label's text or the node's state.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.UI.Labels;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.LinkButtons;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Timers;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Tests.UI;

public sealed class SmallWidgetTests : InsideAnApp
{
    /// <summary>
    /// Made at first use and then kept, so that a test can name it repeatedly and mean the same
    /// label on the stage.
    /// </summary>
    private Label Label => field ??= Stage.Instantiate(() => Kit.Text(""));

    /// <summary>
    /// Days are cut off, not rounded: 1.23:59:59 reads as 1 day. A time already past shows a clock
    /// of zeros when no zero text is set, and the zero text does not appear while time is left.
    /// </summary>
    [Theory]
    [InlineData("2.03:00:00", null, "2 days")]
    [InlineData("1.23:59:59", null, "1 day")]
    [InlineData("23:59:59", null, "23:59:59")]
    [InlineData("05:07:09", "Ready", "05:07:09")]
    [InlineData("-1.00:00:01", null, "00:00:00")]
    [InlineData("00:00:00", "Ready", "Ready")]
    public void A_timer_shows_days_then_a_clock_then_its_zero_text(string left, string? zeroText, string shown)
    {
        var timer = Label.Attach(new TimerView(Label));
        timer.SetTextOnZeroTick(zeroText);
        // One frame is added because the step below moves the clock by that much, which leaves
        // exactly the time under test when the label is written.
        timer.SetTime(NetworkClient.Now + World.FrameTime + TimeSpan.Parse(left, App.Current.Culture));

        World.Step();

        Assert.Equal(shown, Label.Text);
    }

    [Fact]
    public void A_deadline_acts_once_and_can_be_armed_again_from_its_action()
    {
        var (timer, ends) = (Label.Attach(new TripleDigitTimerUI(Label)), 0);
        timer.SetCustomTextOnEnd("Over");
        timer.SetEndTime(NetworkClient.Now.AddSeconds(1));
        // The action sets a new deadline while the first one is ending. After 1.5 seconds about
        // 1.5 of the new 2 seconds are left, shown cut down as 00:00:01. The second end shows the
        // text but does not run the action again, so ends stays 1; a new deadline alone does not
        // bring the action back.
        timer.SetActionOnEnd(() => timer.SetEndTime(NetworkClient.Now.AddSeconds(++ends * 2)));

        World.Pass(1.5);
        Assert.Equal("00:00:01", Label.Text);
        World.Pass(5);
        Assert.Equal(("Over", 1), (Label.Text, ends));
    }

    [Fact]
    public void A_delayed_button_counts_down_at_every_showing()
    {
        var button = Kit.Tappable(Label).With(new DelayedButtonInteraction(Label, "Go"));

        World.Step();
        Assert.Equal(("Go\n5 sec\n", false), (Label.Text, button.Interactable));
        World.Pass(5);
        Assert.Equal(("Go", true), (Label.Text, button.Interactable));

        // Hiding and showing the button starts its wait afresh, although the first one had run
        // out.
        button.SetActive(false);
        button.SetActive(true);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_level_lock_outranks_a_later_action()
    {
        var (padlock, runs) = (new LockTemplates.Padlock(100), 0);
        var item = Stage.Instantiate(() => LockTemplates.Lock(Kit.Stack(padlock), padlock));

        // The first tap runs the action and makes the count 1. Once the level lock is set, neither
        // the earlier action nor the one added after it runs, and the tap tells the required level
        // instead.
        item.AddOnClick(() => runs++);
        Player.Tap(item);
        item.SetAsLevelLock(7);
        item.AddOnClick(() => runs++);
        Player.Tap(item).WaitForText(new("Arenas_UI", "LEVEL_REQ", 7));

        Assert.Equal(1, runs);
        Assert.Contains("7", Player.Texts);
    }

    /// <summary>
    /// Whole numbers round a half to the even side: 0.25 of 10 is 2.5 and shows 2, while 0.35 of 10
    /// is 3.5 and shows 4.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, "2/10")]
    [InlineData(0.35f, true, "4/10")]
    [InlineData(0.25f, false, "2.5/10")]
    public void A_sliders_text_follows_it(float value, bool isInt, string shown)
    {
        Label.Attach(new Slider()).With(new SliderToText(Label, 10, isInt)).Value = value;

        Assert.Equal(shown, Label.Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_progress_road_is_offered_until_it_was_visited_at_this_level(int lastVisited, bool isOffered)
    {
        var player = World.SignedInPlayer().Do(() =>
        {
            // Stored before the bar is built, so the bar finds the value from its start.
            SaveManager.Set(AccountKeys.LastVisitedLevel, lastVisited);
            Stage.Instantiate(() => LevelTemplates.Bar(_ => new Node()));
        });

        // The button can be tapped in both cases; the saved level decides just whether the pivot
        // on it is active.
        Assert.True(player.Pass(0.1).CanTap("ProgressRoad"));
        Assert.Equal(isOffered, player.Ask(() => player.Get<ExpLevelView>().ProgressRoadBtnPivot.IsActive));
    }

    [Fact]
    public void A_notifier_shows_its_toast_only_while_it_is_switched_on()
    {
        var notifier = new StringNotifier("Copied");

        notifier.SetState(false);
        Assert.False(Player.Do(notifier.Notifiy).Sees("Copied"));
        notifier.SetState(true);
        Assert.True(Player.Do(notifier.Notifiy).Pass(0.5).Sees("Copied"));
    }

    [Fact]
    public void A_dialogs_buttons_open_a_fixed_link_and_close_it()
    {
        // The popup and its closer exist before the dialog, because the Done button needs the
        // closer's method while the dialog is being put together. Both are then attached to the
        // dialog's node.
        var popup = new BasePopup();
        var closer = new ClosePopupEventInvoker(popup);
        var link = Kit.LinkButton("Link").With(new OpenURL("https://example.org/"));
        var done = Kit.PrimaryButton("Done").Does(closer.ClosePopup);
        Stage.Instantiate(() => Kit.Dialog(link, done).With(popup, closer));

        Player.Pass(0.5).Tap("Link").Tap("Done").WaitForNo<BasePopup>();

        Assert.Equal("https://example.org/", Assert.Single(Player.OpenedLinks).Address.AbsoluteUri);
    }

    [Fact]
    public void A_scaled_node_has_the_shape_of_the_screen_at_its_own_width()
    {
        var node = Add(new WorldUiScaler(baseWidth: 90)).Node;

        World.Pass(0.1);

        // The height follows from the screen's 9 to 16 shape: 90 / 9 * 16 = 160.
        Assert.Equal(new Vector2(90, 160), node.Size);
    }
}
