/*
 * Plays the free rewards of the store's page: the daily coin, the ad dice and the lucky wheel, for
 * VIP players and for others. Most stories enter the menu, open the shop tab, bring the section
 * into view with ShowSection and finish a claim with Reveal. Backend state is read through the
 * wallet, and screen state through the controllers on stage. Where an answer has to fail, the
 * player's Network.Intercept returns a 400 for the matching call, and null lets the call through.
 */
using System.Text;
using Quibz.Backend.Inventory;
using Quibz.Game.Menu;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform.Ads.Local;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Store.Page;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Rewards;

public sealed class StoreFreeRewardJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The claim must already be under way, since this waits for the claim view to appear. It
    /// returns once the view has gone and two more seconds have passed, so the next tap lands on
    /// the store again.
    /// </summary>
    private static Player Reveal(Player player, string snap) => player.WaitFor<ClaimRewardsView>().Pass(1).Snap(snap)
        .Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2);

    /// <summary>Below the special offers in the home zone, the section may start out of sight.</summary>
    private static Player ShowSection(Player player)
    {
        player.WaitFor<FreeRewardsShopController>().Pass(1);
        // Scrolls only when the tile cannot be tapped, because the section's place depends on what
        // stands above it.
        if (!player.CanTap("ShopFreeCoin"))
            player.Wheel(player.Get<ShopView>(), -4).Pass(1);
        return player;
    }

    [Theory, InBothLocales]
    public void A_store_countdown_that_has_run_out_says_the_reward_is_ready(Locale locale)
    {
        // VIP status lets the coin be claimed with no ad in between. The menu is entered again
        // after the level and the status were changed on the player.
        var player = _world.PlayerInMenu(locale).AtLevel(3).AsVip().EnterMenuAgain().DismissOffers().Tap("Bar/Shop");
        ShowSection(player).Tap("ShopFreeCoin").WaitFor<ClaimRewardsView>().Pass(1).Tap("Continue")
            .WaitForNo<ClaimRewardsView>().Pass(2);
        string Countdown() => player.Ask(() => player.Get<FreeRewardsShopController>().FreeCoinView.TimeLeftText.Text);
        Assert.Matches(@"^\d\d:\d\d$", Countdown());

        // The coin is read again when its time comes; while that answer is out, the tile says it is ready.
        player.Network.Intercept = call => call.Url.AbsolutePath.EndsWith("daily-coin-info")
            ? new(400, "{}"u8.ToArray())
            : null;
        // The interception has to be in place before the clock jumps; otherwise the repeated
        // reading would be answered and the tile would move on from its ready text.
        _world.Skip(TimeSpan.FromDays(1));
        player.Pass(1).Snap("store-free-coin-ready-again");
        Assert.Equal(player.Ask(() => Localization.Get("FreeRewards_UI", "REWARD_READY")), Countdown());
    }

    [Theory, InBothLocales]
    public void A_vip_player_claims_store_coins_and_dice_without_ads_and_spins_the_vip_wheel(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(3).AsVip().EnterMenuAgain().DismissOffers().Tap("Bar/Shop");
        ShowSection(player).Snap("store-free-rewards-vip");
        Assert.True(player.Sees(new("Shared", "CLAIM_BY_VIP_GOLD")));
        // Taken before the first claim as the base for the sum below. The amounts come from the
        // game data the client holds, so the test does not repeat the configured numbers.
        var wallet = player.Wallet();
        var (coins, dice) = player.Ask(() => (player.Data.GameData.GetDailyCoinAmount, player.Data.GameData.GetAdRewardAmount));

        Reveal(player.Tap("ShopFreeCoin"), "store-free-coin-vip");
        Reveal(player.Tap("ShopFreeDice"), "store-free-dice-vip");
        Assert.Null(player.Find<AdOverlay>());
        // The whole wallet is compared, so a change to anything in it besides these coins and dice
        // fails too.
        Assert.Equal(wallet with { Coins = wallet.Coins + coins, Dice = wallet.Dice + dice }, player.Wallet());

        // The controller is on stage before its wheel has loaded, so ShownWheel is read only after
        // the loading sign has gone.
        player.Tap("ShopLuckyWheel").WaitFor<LuckyWheelController>()
            .WaitUntil(() => player.Ask(() => !player.Get<LuckyWheelController>().View.Loading.IsActive), what: "the wheel");
        Assert.Equal(LuckyWheelController.TIMED_LUCKY_WHEEL_VIP, player.Ask(() => player.Get<LuckyWheelController>().ShownWheel));
        Assert.Equal(["gold"], player.FreeSpinIcons());
        player.Snap("lucky-wheel-vip").Tap("Spin");
        Assert.Null(player.Find<AdOverlay>());
        Reveal(player, "lucky-wheel-vip-won");
        // With the timed VIP spin used up, the same controller moves on to the wheel that costs
        // something.
        Assert.Equal(LuckyWheelController.COSTLY_LUCKY_WHEEL, player.Ask(() => player.Get<LuckyWheelController>().ShownWheel));
        Assert.Equal(["gold"], player.FreeSpinIcons());
        player.Snap("lucky-wheel-vip-coined");
    }

    [Theory, InBothLocales]
    public void A_ready_reward_lights_the_store_s_dots_while_the_bubble_speaks_once_a_run_and_points_the_tiles_out(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers().Pass(1);
        Assert.True(IsShopMarkedOnTheBar(player));
        player.Tap("Bar/Shop");
        ShowSection(player).Snap("store-free-rewards-bubble");
        Assert.Equal((true, true), Marks(player));

        var answered = new List<string>();
        // Each tile's highlight event adds the tile's name to one list, which records both whether
        // and in what order the tiles respond.
        player.Do(() =>
        {
            foreach (var tile in player.Get<FreeRewardsShopController>().Node.FindAll<FreeRewardHighlightable>())
                tile.OnHighlight += () => answered.Add(tile.Node.Name);
        });
        // The tiles do not answer at once: 0.4 seconds after the tap the list is still empty, and
        // by 2 seconds (0.4 + 1.6) all three have answered in order.
        player.Tap("FreeRewardsBubble").Pass(0.4);
        Assert.Empty(answered);
        player.Pass(1.6).Snap("store-free-rewards-highlighted");
        Assert.Equal(["ShopFreeCoin", "ShopFreeDice", "ShopLuckyWheel"], answered);
        Assert.True(player.CanTap("ShopFreeCoin") && player.CanTap("ShopLuckyWheel"));

        // Entering the menu again stays within the same run of the game, so the dots are lit again
        // but the bubble stays away.
        player.EnterMenuAgain().DismissOffers().Tap("Bar/Shop");
        ShowSection(player).Pass(1);
        Assert.Equal((true, false), Marks(player));

        // The three rewards are claimed through the services, past the store's screens, so the
        // menu is entered again before the dots are read.
        player.Await(service => service.FreeRewardsService.ClaimDailyCoin());
        player.Await(service => service.FreeRewardsService.ClaimAdDice(new(AdNetworks.Tapsell)));
        player.Await(service => service.FreeRewardsService.SpinLuckyWheelWithTime(new(LuckyWheelController.TIMED_LUCKY_WHEEL)));
        player.EnterMenuAgain().DismissOffers().Pass(1);
        Assert.False(IsShopMarkedOnTheBar(player));
        player.Tap("Bar/Shop");
        ShowSection(player).Pass(1).Snap("store-free-rewards-waiting");
        Assert.Equal((false, false), Marks(player));
    }

    [Theory, InBothLocales]
    public void The_store_s_paid_wheel_shows_the_token_price_only_once_its_own_state_has_come(Locale locale)
    {
        // Asked every time, rather than answered from the saved time of the next free spin.
        _world.Override("settings", settings => settings["freeRewardsClientCache"]!["luckyWheel"] = false);
        var player = _world.PlayerInMenu(locale).DismissOffers();
        // The free spin is spent first, which leaves the store with the paid wheel to show.
        player.Await(service => service.FreeRewardsService.SpinLuckyWheelWithTime(new(LuckyWheelController.TIMED_LUCKY_WHEEL)));
        // The token is granted on the backend alone; the client learns of it through the update
        // that follows.
        _world.OnBackend<Tokens>(tokens => tokens.Grant(player.UserId, LuckyWheelController.LUCKY_WHEEL_TOKEN_ID, 1));
        player.Do(() => UserTokensManager.Instance.UpdateUserTokens()).Pass(1);
        // The body is searched as well as the address, because the wheel's name travels in the
        // body. A call without a body counts as an empty text and does not match.
        static bool AsksPaidWheel(HttpCall call) => call.Url.AbsolutePath.EndsWith("user-get-lucky-wheel")
            && Encoding.UTF8.GetString(call.Body ?? []).Contains(LuckyWheelController.COSTLY_LUCKY_WHEEL);
        var isDown = true;
        // The lambda reads isDown at each call, so setting the variable to false later lets the
        // answers through without a new interception.
        player.Network.Intercept = call => isDown && AsksPaidWheel(call) ? new(400, "{}"u8.ToArray()) : null;
        string Price() => player.Ask(() => player.Get<FreeRewardsShopController>().CoinedWheelText.Text);
        var (coins, token) = player.Ask(() => (WealthManager.GetCoinCostEmojied(500, true),
            WealthManager.GetTokenCostEmojied(TokenType.LUCKY_WHEEL, 1, WealthManager.Alignment.Left)));

        player.Tap("Bar/Shop");
        ShowSection(player).Snap("store-lucky-wheel-coins");
        // Proves that the paid wheel was really asked for and refused, so the coin price below is
        // what shows without its state, even though the player holds a token.
        Assert.Contains(player.Network.Requests, AsksPaidWheel);
        Assert.Equal(coins, Price());

        isDown = false;
        // With answers flowing again, another token update is enough for the open store to swap
        // the coin price for the token price.
        player.Do(() => UserTokensManager.Instance.UpdateUserTokens()).Pass(1).Snap("store-lucky-wheel-token");
        Assert.Equal(token, Price());
    }

    /// <summary>The store's panel is not built until it is first shown, but its button says that a reward is ready.</summary>
    private static bool IsShopMarkedOnTheBar(Player player) => player.Ask(() =>
        player.Get<MenuPanelsUI>().BarButtons.Single(button => button.Title == "Shop").Image.Node.Child("News")
            is { IsActive: true });

    /// <summary>
    /// Dots is true only when all notifiers are active, so a single dark one makes it false. Both
    /// values are read in one Ask and describe the same moment.
    /// </summary>
    private static (bool Dots, bool Bubble) Marks(Player player) => player.Ask(() =>
    {
        var section = player.Get<FreeRewardsShopController>();
        return (section.FreeRewardsNotifiers.All(dot => dot.IsActive), section.FreeRewardBubble.IsActive);
    });

    [Theory, InBothLocales]
    public void The_store_coin_needs_an_ad_for_others_and_a_failed_ad_leaves_the_tile_ready(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers().Tap("Bar/Shop");
        ShowSection(player);
        var wallet = player.Wallet();

        // Failing the first ad brings up another overlay, so it takes two failures before the
        // player is told that no ad is available.
        player.Tap("ShopFreeCoin").WaitFor<AdOverlay>().Tap("FAIL").WaitFor<AdOverlay>().Tap("FAIL")
            .WaitForText(new("Errors", "NO_AD_AVAILABLE"));
        Assert.Equal(wallet, player.Wallet());

        player.Tap("Understand").Pass(0.5);
        // Closes whatever further messages are stacked up, since one left open would cover the
        // tile.
        while (player.CanTap("Understand"))
            player.Tap("Understand").Pass(0.5);
        // Waits half a second longer than the ad lasts before tapping COLLECT. This second try
        // also proves that the failed one did not use up the reward.
        player.Tap("ShopFreeCoin").Pass(AdOverlay.Seconds + 0.5).Tap("COLLECT");
        Reveal(player, "store-free-coin-by-ad");
        var amount = player.Ask(() => player.Data.GameData.GetDailyCoinAmount);
        Assert.Equal(wallet.Coins + amount, player.Wallet().Coins);
    }
}
