using Quibz.Game.Core;
using Quibz.Game.Core.Wiring;
using Quibz.Game.Network;
using Quibz.Game.UI.Labels;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Tests.UI;

public sealed class SmallWidgetTests : InsideAnApp
{
    private Label Label => field ??= Stage.Instantiate(() => Kit.Text(""));

    [Theory]
    [InlineData("2.03:00:00", null, "2 days")]
    [InlineData("23:59:59", null, "23:59:59")]
    [InlineData("05:07:09", "Ready", "05:07:09")]
    [InlineData("-1.00:00:01", null, "00:00:00")]
    [InlineData("00:00:00", "Ready", "Ready")]
    public void A_timer_shows_days_then_a_clock_then_its_zero_text(string left, string? zeroText, string shown)
    {
        var timer = Label.Attach(new TimerView(Label));
        timer.SetTextOnZeroTick(zeroText);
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

        button.SetActive(false);
        button.SetActive(true);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_level_lock_outranks_a_later_action()
    {
        var (padlock, runs) = (new LockTemplates.Padlock(100), 0);
        var item = Stage.Instantiate(() => LockTemplates.Lock(Kit.Stack(padlock), padlock));

        item.AddOnClick(() => runs++);
        Player.Tap(item);
        item.SetAsLevelLock(7);
        item.AddOnClick(() => runs++);
        Player.Tap(item).WaitForText(new("Arenas_UI", "LEVEL_REQ", 7));

        Assert.Equal(1, runs);
        Assert.Contains("7", Player.Texts);
    }

    [Theory]
    [InlineData(0.25f, true, "2/10")]
    [InlineData(0.35f, true, "4/10")]
    [InlineData(0.25f, false, "2.5/10")]
    public void A_sliders_text_follows_it(float value, bool isInt, string shown)
    {
        Label.Attach(new Slider()).With(new SliderToText(Label, 10, isInt)).Value = value;

        Assert.Equal(shown, Label.Text);
    }

    [Fact]
    public void A_node_is_active_while_any_that_it_watches_is()
    {
        var (first, second, affected) = (new Node().Inactive(), new Node(), new Node().Inactive());
        Label.Attach(new EnableObjectOr([first, second], [affected]));

        World.Step();
        Assert.True(affected.IsActive);
        second.IsActive = false;
        World.Step();
        Assert.False(affected.IsActive);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_progress_road_is_offered_until_it_was_visited_at_this_level(int lastVisited, bool isOffered)
    {
        var player = World.SignedInPlayer().Do(() =>
        {
            SaveManager.Set("last_visited_level", lastVisited);
            Stage.Instantiate(() => LevelTemplates.Bar(offersProgressRoad: true));
        });

        Assert.Equal(isOffered, player.Pass(0.1).CanTap("ProgressRoad"));
    }
}
