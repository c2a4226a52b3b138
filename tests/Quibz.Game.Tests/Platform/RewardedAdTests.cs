using Quibz.Game.Core;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.Ads.Adivery;
using Quibz.Game.Platform.Ads.Local;
using Quibz.Game.Platform.Ads.Tapsell;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Tests.Platform;

public sealed class RewardedAdTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// Words add up over all the shows of one test, so each assertion lists everything heard since
    /// the test began.
    /// </summary>
    private readonly List<string> _heard = [];

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(AdNetworks.Tapsell, Locale.English)]
    [InlineData(AdNetworks.Adivery, Locale.Persian)]
    public void An_ad_watched_to_its_end_rewards_and_takes_no_game_time(AdNetworks network, Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var gameTime = player.App.Clock.Time;

        Assert.False(Show(player, network).Snap("ad", settle: 1.5).CanTap("COLLECT"));
        // The clock's time still equals the one taken before the ad, because the game stands
        // paused for the ad's whole length.
        Assert.Equal(gameTime, player.Pass(AdOverlay.Seconds).Snap("ad-finished").App.Clock.Time);
        player.Tap("COLLECT");

        Assert.Equal(["reward"], _heard);
        Assert.False(player.App.Clock.IsPaused);
        Assert.Equal($"AD:{network}:free-dice:Ad-Complete", player.DesignEvents[^1]);
        Assert.Equal(["adrun", "adend"], player.Reported("attribution").Select(data => $"{data["token"]}"));
    }

    [Theory]
    [InlineData(AdNetworks.Tapsell, Locale.English)]
    [InlineData(AdNetworks.Adivery, Locale.Persian)]
    public void A_skipped_ad_closes_without_a_reward_and_says_why(AdNetworks network, Locale locale)
    {
        var player = Show(_world.PlayerInMenu(locale), network);

        player.Tap("SKIP").WaitForText(new("Errors", "SKIPPED_AD_DESC")).Snap("ad-skipped");

        Assert.Equal(["close"], _heard);
        Assert.Contains($"AD:{network}:free-dice:Ad-Incomplete", player.DesignEvents);
    }

    [Theory]
    [InlineData(AdNetworks.Tapsell, AdNetworks.Adivery)]
    [InlineData(AdNetworks.Adivery, AdNetworks.Tapsell)]
    public void A_failed_ad_falls_back_to_the_other_network_again_after_a_reward(AdNetworks first, AdNetworks other)
    {
        var player = _world.PlayerInMenu();

        // The second round proves that a reward makes the fallback available again; one round
        // would also pass if it worked only once.
        for (var round = 0; round < 2; round++)
        {
            Show(player, first).Tap("FAIL").WaitForText(new("Ads", "BADGE", other));
            // The game must stay paused while one network's ad gives way to the other's.
            Assert.True(player.App.Clock.IsPaused);
            player.Pass(AdOverlay.Seconds + 0.1).Tap("COLLECT");
        }

        Assert.Equal(["error", "reward", "error", "reward"], _heard);
    }

    [Fact]
    public void Two_networks_without_ads_fail_once_each_and_then_no_longer_fall_back()
    {
        var player = _world.LaunchPastTutorial();
        ((LocalTapsell)player.App.Get<ITapsellClient>()).HasAds = false;
        ((LocalAdivery)player.App.Get<IAdiveryClient>()).HasAds = false;

        // Tapsell fails, the fallback to Adivery fails too, and each reports its own error, which
        // makes two.
        Show(player.WaitForMenu(), AdNetworks.Tapsell).Pass(1);
        Assert.Equal(["error", "error"], _heard);

        // Only one more error is heard, since the fallback has been used and no reward has renewed
        // it.
        Show(player, AdNetworks.Adivery).Pass(1);
        Assert.Equal(["error", "error", "error"], _heard);
    }

    [Theory]
    [InlineData(AdNetworks.Tapsell)]
    [InlineData(AdNetworks.Adivery)]
    public void No_ad_shows_outside_the_menu(AdNetworks network)
    {
        var player = Show(_world.EmptyStage(), network).Pass(1);

        Assert.Equal(["close"], _heard);
        Assert.Null(player.Find<AdOverlay>());
    }

    /// <summary>
    /// Tapsell takes its weight first and Adivery gets at most what is left of 100: 80 and 80 give
    /// Adivery 20. What neither weight covers goes to Tapsell, so 20 and 30 give Adivery 30, and 0
    /// and 0 give it nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(0, 100, 100)]
    [InlineData(0, 0, 0)]
    [InlineData(30, 70, 70)]
    [InlineData(20, 30, 30)]
    [InlineData(80, 80, 20)]
    public void The_networks_share_the_shows_by_their_weights(int tapsell, int adivery, int adiveryPercent)
    {
        var player = _world.EmptyStage();
        player.Do(() => DataHolder.Instance.GameData = new()
        {
            AdNetworkPercentages = new() { TAPSELL = tapsell, ADIVERY = adivery },
        });

        var draws = Enumerable.Range(0, 2000).Select(_ => player.Ask(() => AdManager.Instance.GetRandomAdNetwork()));

        // Dividing a count out of 2000 by 20 gives a percentage: 1400 draws are 70. The draws are
        // random, and at 70 percent the tolerance of 3 points is about three standard deviations.
        Assert.Equal(adiveryPercent, draws.Count(network => network == AdNetworks.Adivery) / 20.0, tolerance: 3);
    }

    private Player Show(Player player, AdNetworks network) => player.Do(() => AdManager.Instance.ShowFreeDiceRewarded(
        network, () => _heard.Add("reward"), () => _heard.Add("error"), () => _heard.Add("close")));
}
