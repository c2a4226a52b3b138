/*
 * Tests the free rewards end to end: daily coins, dice for ads, social media rewards and the lucky
 * wheels. The usual path is to read the wallet, claim or spin, and compare the wallet with the
 * amounts from the game data or the reward itself. Waits are checked by skipping the world's time,
 * and refusals by their error word. Several tests also count requests, because the client may
 * answer a question about a wait from what it has saved.
 */
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Tests.Services.Economy;

public sealed class FreeRewardTests : IDisposable
{
    private static readonly LuckyWheelIdDto FreeWheel = new("dailySpin");
    private static readonly LuckyWheelIdDto VipWheel = new("dailySpinVIP");
    /// <summary>
    /// This wheel is paid for with coins or a token and is refused as a timed one, the reverse of
    /// the free wheel.
    /// </summary>
    private static readonly LuckyWheelIdDto PaidWheel = new("coinedWheel");

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_daily_coins_are_claimed_waited_for_and_claimed_again(Locale locale)
    {
        // The named profile lets the second sign-in below continue with this launch's saved data.
        var player = _world.SignedInPlayer(locale, "phone");
        var before = player.Wallet().Coins;
        Assert.True(CoinInfo(player).CanClaim);
        player.Await(s => s.FreeRewardsService.ClaimDailyCoin()).Succeeded();

        var waiting = CoinInfo(player);
        Assert.False(waiting.CanClaim);
        var next = Assert.NotNull(player.Ask(waiting.GetNextCoinTime));
        var wait = next - player.Ask(() => NetworkClient.Now);
        // The wait is 20 hours, less the moments that passed since the claim; 0.01 hours leaves
        // room for 36 seconds.
        Assert.InRange(wait.TotalHours, 19.99, 20);

        player.Close();
        _world.RestartBackend();
        player = _world.SignedInPlayer(locale, "phone");
        player.IsRefused("NotReadyYet", s => s.FreeRewardsService.ClaimDailyCoin());
        var saved = CoinInfo(player);
        Assert.Equal((false, next), (saved.CanClaim, player.Ask(saved.GetNextCoinTime)));
        // The new launch knew the wait from its saved data and asked the backend nothing.
        Assert.Equal(0, player.Calls("daily-coin-info"));

        // Skips to the exact moment and no further, so the claim must be open at the boundary
        // itself.
        _world.Skip(next - player.Ask(() => NetworkClient.Now));
        Assert.True(CoinInfo(player).CanClaim);
        player.Await(s => s.FreeRewardsService.ClaimDailyCoin()).Succeeded();
        Assert.Equal(before + 2 * player.Data.GameData.DailyCoinAmount, player.Wallet().Coins);
    }

    [Theory]
    [InlineData("America/Los_Angeles")]
    [InlineData("Pacific/Auckland")]
    public void A_new_account_s_cleared_wait_reads_as_over_on_either_side_of_Greenwich(string zone)
    {
        // Los Angeles is behind UTC and Auckland ahead of it, so a zone offset wrongly applied to
        // the cleared date shows in one of the two. The zone is set before the player starts.
        _world.AbroadZone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        var player = _world.SignedInPlayer();

        Assert.True(CoinInfo(player).CanClaim);
    }

    [Fact]
    public void Settings_without_the_cache_switches_send_every_question_to_the_backend()
    {
        // Removed before the player signs in, so that the client loads settings without the
        // switches.
        _world.Override("settings", settings => settings.AsObject().Remove("freeRewardsClientCache"));
        var player = _world.SignedInPlayer();
        var before = player.Wallet().Dice;
        player.Await(s => s.FreeRewardsService.ClaimAdDice(new(AdNetworks.Adivery))).Succeeded();

        player.Await(s => s.FreeRewardsService.GetAdDiceInfo());
        Assert.False(player.Await(s => s.FreeRewardsService.GetAdDiceInfo()).Succeeded().CanClaim);

        // Both questions reached the backend, although the claim had already saved a wait on the
        // device.
        Assert.Equal(2, player.Calls("ad-reward-info"));
        Assert.Equal(before + player.Data.GameData.AdRewardAmount, player.Wallet().Dice);
        var saved = player.Ask(() => SaveManager.Get<DateTime>("next_free_dice_date"));
        Assert.Equal(DateTimeKind.Utc, saved.Kind);
        // The comparison turns the saved DateTime into a DateTimeOffset by its Kind, so the check
        // for Utc above has to hold for this one to mean anything.
        Assert.True(saved > _world.Time.GetUtcNow());
    }

    [Fact]
    public void A_VIP_gets_the_larger_amounts_and_a_wheel_that_shares_the_free_one_s_wait()
    {
        var player = _world.SignedInPlayer();
        player.IsRefused("VipRequired", s => s.FreeRewardsService.SpinLuckyWheelWithTime(VipWheel));
        // The wallet is read after the change to VIP, so that only the two claims below can alter
        // it.
        var (coins, dice) = player.AsVip().Wallet();

        player.Await(s => s.FreeRewardsService.ClaimDailyCoin()).Succeeded();
        player.Await(s => s.FreeRewardsService.ClaimAdDice(new(AdNetworks.Tapsell))).Succeeded();

        var vip = player.Data.GameData.VIP;
        Assert.Equal(new(coins + vip.DailyCoinAmount, dice + vip.AdRewardAmount), player.Wallet());
        player.Await(s => s.FreeRewardsService.SpinLuckyWheelWithTime(VipWheel)).Succeeded();
        // The spin on the VIP wheel started the wait of the free wheel too, and 12 hours later
        // both the client and the backend allow it again.
        player.IsRefused("NotReadyYet", s => s.FreeRewardsService.SpinLuckyWheelWithTime(FreeWheel));
        Assert.False(CanSpin(player));
        _world.Skip(TimeSpan.FromHours(12));
        Assert.True(CanSpin(player));
        player.Await(s => s.FreeRewardsService.SpinLuckyWheelWithTime(FreeWheel)).Succeeded();
    }

    [Fact]
    public void Each_social_media_reward_is_paid_once()
    {
        var player = _world.SignedInPlayer();
        var before = player.Wallet().Dice;
        // A page that pays dice is chosen because the check below compares only the dice.
        var page = Pages().First(row => row.Item.Currency == CurrencyType.Dice).Item;

        player.Await(s => s.FreeRewardsService.ClaimSocialMediaReward(page.Id)).Succeeded();
        _world.RestartBackend();

        Assert.Equal(before + page.Amount, player.Wallet().Dice);
        // Exactly one page may be marked as claimed, and it must equal the chosen one.
        Assert.Equal(page, Assert.Single(Pages(), row => !row.CanClaim).Item);
        player.IsRefused("AlreadyClaimed", s => s.FreeRewardsService.ClaimSocialMediaReward(page.Id));
        player.IsRefused("RewardNotFound", s => s.FreeRewardsService.ClaimSocialMediaReward("nowhere"));

        SocialMediaRewardModel[] Pages() =>
            player.Await(s => s.FreeRewardsService.GetSocialMediaRewardsInfo()).Succeeded();
    }

    [Fact]
    public void A_paid_spin_costs_its_price_and_pays_one_of_the_slots_but_no_item_twice()
    {
        var player = _world.SignedInPlayer();
        // A hundred spins at 500 coins cost 50,000, so this lasts even if no coins are won.
        _world.OnBackend<Wallets>(wallets => wallets.Credit(player.UserId, Currency.Coin, 100_000));
        var wheels = player.Await(s => s.FreeRewardsService.GetLuckyWheels()).Succeeded();
        var wheel = Assert.Single(wheels, it => !it.IsTimed());
        var items = new List<string>();

        for (var spin = 0; spin < 100; spin++)
        {
            var (coins, dice) = player.Wallet();
            var won = player.Await(s => s.FreeRewardsService.SpinLuckyWheelWithCurrency(new(wheel.Id))).Succeeded();

            Assert.Contains(won, wheel.Rewards);
            // The price goes off and the prize comes on in one step: 1,000 coins and a prize of
            // 200 leave 700.
            Assert.Equal(new(coins - 500 + Won(CurrencyType.Coin), dice + Won(CurrencyType.Dice)), player.Wallet());
            if (won.InventoryReward is { } item)
                items.Add(item.InventoryItemId);

            // Gives 0 for an item or for money of the other kind, so one formula serves for each
            // prize.
            int Won(CurrencyType type) => won.CurrencyReward is { } money && money.Currency == type ? money.Amount : 0;
        }

        // An empty list would pass the two checks below without showing anything.
        Assert.NotEmpty(items);
        Assert.Distinct(items);
        Assert.All(items, item => Assert.True(player.Owns(item)));
    }

    [Fact]
    public void A_spin_that_is_not_paid_for_in_the_wheel_s_own_way_is_refused()
    {
        var player = _world.SignedInPlayer();
        // One coin short of the price of 500.
        player.WithWallet(new(Coins: 499, Dice: 0));
        _world.OnBackend<Tokens>(tokens => tokens.Grant(player.UserId, "LUCKY_WHEEL", 1));

        player.IsRefused("InsufficientFunds", s => s.FreeRewardsService.SpinLuckyWheelWithCurrency(PaidWheel));
        player.IsRefused("WheelIsNotFree", s => s.FreeRewardsService.SpinLuckyWheelWithTime(PaidWheel));
        player.IsRefused("WheelIsNotForSale", s => s.FreeRewardsService.SpinLuckyWheelWithToken(FreeWheel));
        player.IsRefused("WheelNotFound", s => s.FreeRewardsService.SpinLuckyWheelWithTime(new("bigger")));

        // The single token granted above is still there after the four refusals; this spin uses it
        // up, and the next one is refused.
        player.Await(s => s.FreeRewardsService.SpinLuckyWheelWithToken(PaidWheel)).Succeeded();
        player.IsRefused("InsufficientTokens", s => s.FreeRewardsService.SpinLuckyWheelWithToken(PaidWheel));
    }

    [Fact]
    public void The_wheels_are_fetched_until_one_fetch_succeeds()
    {
        var player = _world.SignedInPlayer();
        _world.Backend.Faults.Fail("get-lucky-wheels", times: 1);

        // Nothing is sent until ToList runs through this query, one call after the other. Going
        // through it a second time would send the calls again.
        var replies = Enumerable.Range(0, 3).Select(_ => player.Await(s => s.FreeRewardsService.GetLuckyWheels()));

        Assert.Equal([false, true, true], replies.Select(reply => reply.Success).ToList());
        // Three questions make two requests: the first fails and is not kept, the second succeeds,
        // and the third is answered from its result.
        Assert.Equal(2, player.Calls("get-lucky-wheels"));
    }

    private static DailyCoinModel CoinInfo(Player player) =>
        player.Await(s => s.FreeRewardsService.GetDailyCoinInfo()).Succeeded();

    /// <summary>
    /// Asks about the free wheel and evaluates the answer inside the player's app, whose clock
    /// decides whether the wait is over.
    /// </summary>
    private static bool CanSpin(Player player) =>
        player.Ask(player.Await(s => s.FreeRewardsService.GetUserLuckyWheelInfo(FreeWheel)).Succeeded().CanSpin);
}
