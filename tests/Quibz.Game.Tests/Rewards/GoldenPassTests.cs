/*
 * Checks the rules of the golden pass through service calls and the manager, mostly without
 * touching the screen. Tests set the scene on the backend with Win and Buy, move the clock with
 * SkipTo, then claim and compare replies, wallet and progress. A purchase made this way is unknown
 * to the game's profile, so tests that ask the manager about it reload the profile first.
 * Restarting the backend midway shows that claims and payments were stored.
 */
using Quibz.Backend.Core;
using Quibz.Backend.GoldenPass;
using Quibz.Backend.Groups;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Social.Groups;
using static Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data;
using static Quibz.Game.Services.Economy.GoldenPass.GoldenPassRewardType;

namespace Quibz.Game.Tests.Rewards;

public sealed class GoldenPassTests : IDisposable
{
    /// <summary>
    /// The kind under which notices listing paid leftovers are read, both when a season closes and
    /// after a payout.
    /// </summary>
    private const int LeftoversNotice = 113;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_tier_needs_its_keys_its_day_and_for_the_premium_track_the_pass()
    {
        var player = _world.SignedInPlayer().AtLevel(3);
        var season = player.Season();
        var coins = player.Wallet().Coins;
        player.IsRefused("TierNotReached", Claim(1, Free));

        // Two wins give 10 keys, enough for tier 1.
        Win(player, matches: 2);
        player.Await(Claim(1, Free)).Succeeded();

        var reward = season.Tiers[1].Rewards.FreeReward;
        Assert.Equal(coins + reward.GetCurrencyReward().Amount, player.Wallet().Coins);
        _world.RestartBackend();
        Assert.True(Progress(player).ClaimedRewardIds.IsClaimed(reward.Id));
        // Each refusal has its own code. The last two try an index below the range and one far
        // above it, which must be refused and not fail otherwise.
        player.IsRefused("AlreadyClaimed", Claim(1, Free));
        player.IsRefused("PremiumPassRequired", Claim(0, Premium));
        player.IsRefused("TierNotFound", Claim(-1, Free));
        player.IsRefused("TierNotFound", Claim(int.MaxValue, Free));

        Buy(player, PassProduct.Premium);
        player.Await(Claim(0, Premium)).Succeeded();
        Assert.True(player.Owns(season.Tiers[0].Rewards.PremiumReward.GetInventoryRewardId()));

        // 60 wins bring so many keys that only the calendar holds tiers back. The tier after the
        // highest claimable one is therefore waiting for its day.
        Win(player, matches: 60);
        var waiting = Progress(player).MaxClaimableTierIndex + 1;
        // Unlock days count from one and the method takes days from zero: day 5 is passed as 4.
        // The clock stops two seconds short, so the claim is refused, then succeeds once they have
        // passed.
        SkipTo(player, () => season.GetUnlockDayTime(season.Tiers[waiting].UnlockDay - 1).AddSeconds(-2));
        player.IsRefused("TierNotReached", Claim(waiting, Free));
        player.Pass(2).Await(Claim(waiting, Free)).Succeeded();

        // The bypass lifts the wait for the day. The last tier still needs its keys, which the 60
        // wins supply.
        Buy(player, PassProduct.TimeBypass);
        player.Await(Claim(season.Tiers.Count - 1, Premium)).Succeeded();
    }

    [Theory, InBothLocales]
    public void A_season_runs_into_its_grace_period_pays_what_is_left_and_gives_way_to_the_next(Locale locale)
    {
        var player = _world.SignedInPlayer(locale).AtLevel(3);
        var season = player.Season();
        Buy(player, PassProduct.Premium);
        Win(player, matches: 2);
        player.Await(Claim(0, Free)).Succeeded();
        // Tier 1 is claimable now, but claiming everything at once pays nothing while the season
        // is active.
        Assert.Empty(player.Await(s => s.GoldenPassService.ClaimAllAvailableRewards()).Succeeded().Rewards);
        Assert.Equal(PassState.Started, player.Ask(season.GetPassState));

        SkipTo(player, season.GetEndTime);
        Win(player, matches: 2);
        // Wins in the grace period earn no keys: the total stays at the 10 from before, not 20.
        Assert.Equal((PassState.GracePeriod, 10), (player.Ask(season.GetPassState), Progress(player).KeysEarned));
        player.Await(Claim(0, Premium)).Succeeded();

        // Taken after the last manual claim, so the difference later is exactly what the closing
        // season pays.
        var (coins, dice) = player.Wallet();
        SkipTo(player, season.GetGraceEndTime);
        var (free, premium) = (season.Tiers[1].Rewards.FreeReward, season.Tiers[1].Rewards.PremiumReward);
        var leftovers = Assert.Single(player.Notices<ClaimAllRewardsResponse>(LeftoversNotice)).Rewards;
        // Both rewards of tier 0 were claimed and 10 keys do not reach tier 2, which leaves tier
        // 1: its free reward first, then the premium one.
        Assert.Equal([free.Id, premium.Id], leftovers.Select(reward => reward.Id));
        var paid = player.Wallet();
        Assert.Equal(new(coins + free.Currencies["Coin"], dice + premium.Currencies["Dice"]), paid);

        _world.RestartBackend();
        // A restart must neither lose the payment nor make it a second time.
        Assert.Equal(paid, player.Wallet());
        var next = player.Season();
        Assert.Equal(PassState.Ended, player.Ask(season.GetPassState));
        Assert.Equal(player.Ask(season.GetGraceEndTime), player.Ask(next.GetStartTime));
        Assert.True(Progress(player) is { KeysEarned: 0, HasPremiumPass: false, ClaimedRewardIds.FreeRewards: [] });
    }

    [Fact]
    public void Those_who_ask_for_the_season_at_once_share_one_request_and_a_refresh_asks_anew()
    {
        // Gives the requests of the menu's start time to finish, so they do not count towards the
        // figures below.
        var player = _world.PlayerInMenu().Pass(2);
        var manager = player.App.Get<GoldenPassManager>();
        var calls = player.Calls("get-current-season-pass");
        // Starts the second request without awaiting the first, so both are under way together and
        // can share one reply.
        Task AskTwice() => Task.WhenAll(manager.GetCurrentGoldenPass(), manager.GetCurrentGoldenPass());

        player.Do(manager.RefreshRequired).Await(AskTwice);
        Assert.Equal(calls + 1, player.Calls("get-current-season-pass"));
        player.Do(manager.RefreshRequired).Await(manager.GetCurrentGoldenPass);
        Assert.Equal(calls + 2, player.Calls("get-current-season-pass"));
    }

    [Fact]
    public void Themes_come_round_again_but_a_season_s_id_and_its_pass_do_not()
    {
        var player = _world.SignedInPlayer().AtLevel(3);
        var manager = player.App.Get<GoldenPassManager>();
        Buy(player, PassProduct.Premium);
        List<(string Id, Sprite Header, bool HasPass)> seasons = [];

        while (seasons.Count < 4)
        {
            // The profile is reloaded and the season asked for anew on each round; otherwise the
            // manager would answer from the previous season.
            player.ReloadProfile().Do(manager.RefreshRequired).Await(manager.GetCurrentGoldenPass);
            var (id, artwork) = (player.Ask(manager.GetCurrentPassId), GoldenPassBannerRepoSO.Shipped);
            Assert.True(artwork.IsBannerExist(id));
            var hasPass = player.Ask(() => manager.HoldsCurrentPass(player.Data.UserData.Details));
            seasons.Add((id, artwork.GetBanner(id).Banner, hasPass));
            SkipTo(player, player.Season().GetGraceEndTime);
        }

        Assert.Distinct(seasons.Select(season => season.Id));
        // The fourth season has the header of the first, so themes return after three seasons.
        Assert.Equal(seasons[0].Header, seasons[3].Header);
        // The pass belongs to one season's id, so it does not carry over, even when the theme
        // returns.
        Assert.Equal([true, false, false, false], seasons.Select(season => season.HasPass));
    }

    [Fact]
    public void After_the_active_days_leftovers_are_claimed_at_once_and_a_payout_adds_all_the_rest()
    {
        var player = _world.SignedInPlayer().AtLevel(3);
        var season = player.Season();
        Assert.False(CanBuy(player, PassProduct.FreePayout));
        SkipTo(player, season.GetEndTime);
        // A player without a pass has just one product on offer once the active days are over.
        Assert.Equal([PassProduct.FreePayout], Enum.GetValues<PassProduct>().Where(it => CanBuy(player, it)));

        // No matches were won, so the one leftover is the free reward of the first tier, which
        // needs no keys.
        Assert.Single(player.Await(s => s.GoldenPassService.ClaimAllAvailableRewards()).Succeeded().Rewards);
        Buy(player, PassProduct.FreePayout);

        var paid = player.Notices<ClaimAllRewardsResponse>(LeftoversNotice)[^1].Rewards;
        // Two tracks for each tier, less the reward claimed just before: 30 tiers would give 59.
        Assert.Equal(2 * season.Tiers.Count - 1, paid.Length);
        Assert.True(Progress(player).HasPassBuyout);
        Assert.False(CanBuy(player, PassProduct.FreePayout));
        Assert.Empty(player.Await(s => s.GoldenPassService.ClaimAllAvailableRewards()).Succeeded().Rewards);
    }

    [Fact]
    public void A_pass_holder_s_gift_goes_to_group_mates_once_each_until_it_runs_out()
    {
        // A limit of one lets a single claim use up the gift, so two group mates are enough to see
        // it run out.
        _world.Override("golden-pass", pass => pass["groupReward"] = Wire.Node(new { coins = 70, limit = 1 }));
        var holder = _world.SignedInPlayer().AtLevel(3);
        var (quick, slow) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        Buy(holder, PassProduct.Premium);
        // Holding a pass is not enough: until the two share a group there is no gift to find.
        ClaimGift(quick, holder).Refused("GiftNotFound");
        _world.OnBackend<GroupStore>(groups =>
        {
            var group = groups.Create(holder.UserId, "Givers", new("", "", "QOM", IsOpen: true), maxMembers: 10);
            groups.SetRole(group, quick.UserId, Role.Member);
            groups.SetRole(group, slow.UserId, Role.Member);
        });
        var coins = quick.Wallet().Coins;

        Assert.Equal([new(70, holder.UserId, "1", 1)], Gifts(quick));
        Assert.Empty(Gifts(holder));
        // The two are group mates, but slow has no pass and so gives nothing.
        ClaimGift(quick, slow).Refused("GiftNotFound");
        ClaimGift(quick, holder).Succeeded();

        _world.RestartBackend();
        // By now the gift is also used up, yet someone who has had it is told so; only a newcomer
        // hears that it has run out.
        ClaimGift(quick, holder).Refused("AlreadyClaimed");
        ClaimGift(slow, holder).Refused(GroupGifts.Exhausted);
        Assert.Empty(Gifts(slow));
        Assert.Equal((coins + 70, coins), (quick.Wallet().Coins, slow.Wallet().Coins));

        // Names the holder twice and a mate without a pass, so the single gift expected above also
        // shows that repeats are merged.
        ClaimGroupRewardResponse[] Gifts(Player player) => player
            .Await(s => s.GoldenPassService.GetAvailableGroupGifts(new([holder.UserId, slow.UserId, holder.UserId])))
            .Succeeded();

        static RequestResult<bool> ClaimGift(Player player, Player from) =>
            player.Await(s => s.GoldenPassService.ClaimGroupGifts(new(from.UserId)));
    }

    [Fact]
    public void The_manager_hides_the_season_from_beginners_and_then_keeps_it_until_the_scene_changes()
    {
        var player = _world.SignedInPlayer().Pass(1);
        var manager = player.App.Get<GoldenPassManager>();
        var checks = new List<bool>();
        manager.OnCheckGoldenPassActive += (active, _) => checks.Add(active);
        // The player is still below level 3, so the manager reports no season although one is
        // running.
        Assert.Equal((false, null), player.Await(manager.GetCurrentGoldenPass));
        player.IsRefused("TierNotReached", Claim(0, Free));

        Buy(player.AtLevel(3), PassProduct.Premium);
        // The refresh is not awaited itself, so the test waits until the subscription shows as
        // active.
        player.ReloadProfile().Do(manager.RefreshActivation).WaitUntil(() => manager.IsSubscriptionActive);
        Assert.True(player.Ask(() => manager.HoldsCurrentPass(player.Data.UserData.Details)));
        Assert.True(player.Ask(manager.IsBannerExist));
        Assert.Equal(player.Season().Id, player.Ask(() => SaveManager.Get<string>("active_splash")));
        Assert.False(manager.IsAllLevelsClaimable());

        // From here on both requests fail, so an answer can only come from what the manager
        // already holds. Loading the scene drops that, and the user info becomes null.
        _world.Backend.Faults.Fail("get-current-season-pass");
        _world.Backend.Faults.Fail("get-user-season-pass");
        Assert.True(player.Await(manager.GetCurrentGoldenPass).Active);
        Assert.NotNull(player.Await(manager.GetUserInfo));
        player.Await(() => player.App.Stage.LoadAsync(SceneNames.Menu));
        Assert.Null(player.Await(manager.GetUserInfo));
        Assert.Equal([false, true, true, false], checks);
    }

    /// <summary>
    /// Builds the call without sending it, so the same claim can be handed to Await or to
    /// IsRefused.
    /// </summary>
    private static Func<ServiceHandler, Task<RequestResult<bool>>> Claim(int tier, GoldenPassRewardType track) =>
        services => services.GoldenPassService.ClaimTierReward(new(tier, track));

    private static UserGoldenPassResponse Progress(Player player) =>
        player.Await(s => s.GoldenPassService.GetUserGoldenPass()).Succeeded();

    /// <summary>
    /// Skips by the gap between the given time and the game's network clock, landing on that moment
    /// itself. A season without such a time gives null and fails the test here.
    /// </summary>
    private void SkipTo(Player player, Func<DateTime?> time) =>
        _world.Skip(Assert.NotNull(player.Ask(() => time() - NetworkClient.Now)));

    private bool CanBuy(Player player, PassProduct product) =>
        _world.Backend.Get<SeasonPasses>().CanBuy(player.UserId, product);

    /// <summary>
    /// Grants the product directly on the backend, with no store or payment, and whether or not
    /// CanBuy would allow it is not asked here.
    /// </summary>
    private void Buy(Player player, PassProduct product) =>
        _world.OnBackend<SeasonPasses>(passes => passes.Grant(player.UserId, product));

    /// <summary>
    /// Recorded matches go through the backend's own rules, so they earn 5 keys each only while the
    /// season is active.
    /// </summary>
    private void Win(Player player, int matches) => _world.OnBackend<SeasonPasses>(passes =>
    {
        for (var match = 0; match < matches; match++)
            passes.RecordMatch(player.UserId, won: true);
    });
}
