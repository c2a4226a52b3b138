using Quibz.Game.Platform.Ads.Local;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.Currencies;
using SkiaSharp;

namespace Quibz.Game.Tests.Rewards;

/// <summary>What turns for seconds on end must not feed the collector, frame after frame.</summary>
public sealed class MotionAllocationTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A scene of its own, since the menu's countdowns and tickers write their texts as they go.</summary>
    private Player InAnEmptyScene()
    {
        var player = _world.PlayerInMenu();
        return player.Do(() =>
        {
            player.App.Stage.Register("Still", scene => scene.Add(Kit.Sky()));
            player.App.Stage.Load("Still");
        }).WaitForScene("Still").Pass(0.5);
    }

    /// <summary>The bytes that each of some frames allocated, and whether a card started to turn in it.</summary>
    /// <param name="canvas">Where each frame is drawn too, if anywhere.</param>
    /// <param name="until">Ends the frames early.</param>
    private List<(long Bytes, bool CardStarted)> Frames(
        Player player, int count, Func<int> turnedCards, SKCanvas? canvas = null, Func<bool>? until = null)
    {
        List<(long, bool)> frames = [];
        using (player.App.Enter())
        {
            for (var frame = 0; frame < count && until?.Invoke() != true; frame++)
            {
                var (turned, before) = (turnedCards(), GC.GetAllocatedBytesForCurrentThread());
                _world.Time.Advance(World.FrameTime);
                player.App.Frame();
                if (canvas is not null)
                    player.App.Stage.Draw(canvas, 0.25f);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                frames.Add((bytes, turnedCards() != turned));
            }
        }

        return frames;
    }

    [Fact]
    public void A_spinning_wheel_allocates_nothing_a_frame()
    {
        var player = InAnEmptyScene();
        player.Do(() => Stage.Instantiate(() => LuckyWheelTemplates.Popup(() => { })))
            .WaitUntil(() => player.Ask(() => !player.Get<LuckyWheelController>().View.Loading.IsActive), what: "the wheel");
        var view = player.Ask(() => player.Get<LuckyWheelController>().View);
        player.Do(view.StartSpin).Pass(0.5);

        var frames = Frames(player, 60, () => 0);

        Assert.All(frames, frame => Assert.Equal(0, frame.Bytes));
        Assert.True(player.Ask(() => view.CanEndSpin));
    }

    /// <summary>
    /// The real thing, over the menu: from the ad that pays a spin to the ring's rest, drawn as well. Reading the prize
    /// and starting the landing may allocate a little, and the frame of the rest starts the reveal; every other frame
    /// allocates nothing. Reading the token counts again after a spin that changed none, and comparing the prize with
    /// the slots by writing both out, cost kilobytes.
    /// </summary>
    [Fact]
    public void A_spin_from_its_ad_to_the_rest_allocates_only_as_the_prize_comes_and_the_landing_starts()
    {
        var player = _world.PlayerInMenu().DismissOffers();
        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Tap("LuckyWheel").WaitFor<LuckyWheelController>()
            .WaitUntil(() => player.Ask(() => !player.Get<LuckyWheelController>().View.Loading.IsActive), what: "the wheel");
        var view = player.Ask(() => player.Get<LuckyWheelController>().View);
        var landed = false;
        player.Do(() => view.SpinEnded += () => landed = true);
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        player.Tap("Spin").Pass(AdOverlay.Seconds + 0.5).Tap("COLLECT");

        var frames = Frames(player, 200, () => 0, surface.Canvas, until: () => landed).ConvertAll(frame => frame.Bytes);

        // The first frame closes the ad and asks for the spin; the last is the rest.
        Assert.True(landed);
        var turning = frames[1..^1];
        Assert.InRange(turning.Count(bytes => bytes > 0), 0, 3);
        Assert.InRange(turning.Sum(), 0, 1536);
    }

    /// <summary>A tween takes its starting point when it begins: the first frame of each half of a turn may allocate.</summary>
    [Fact]
    public void Turning_cards_allocate_only_as_a_half_turn_begins_and_the_open_popup_nothing()
    {
        var player = InAnEmptyScene();
        player.Do(() => ClaimRewardsController.Instance.StartTheShow(
            currencies: [.. Enumerable.Range(1, 6).Select(amount => new ClaimableCurrencyModel(amount * 100, CurrencyType.Coin, "COIN2", null))]));
        var view = player.WaitFor<ClaimRewardsView>().Pass(0.2).Get<ClaimRewardsView>();

        var frames = Frames(player, 240, () => view.Cards.Count(card => card.IsShowing));

        Assert.Equal(6, player.Ask(() => view.Cards.Count(card => card.IsShowing)));
        Assert.Equal(6, frames.Count(frame => frame.CardStarted));
        Assert.InRange(frames.Count(frame => !frame.CardStarted && frame.Bytes > 0), 0, 3 * 6);
        Assert.All(frames.TakeLast(60), frame => Assert.Equal(0, frame.Bytes));
    }
}
