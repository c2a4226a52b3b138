/*
 * Plays the lucky wheel through its ways of paying: an ad for the free spin, then a token, then
 * coins, and last a spin the backend refuses. OpenWheel leads from the menu to a loaded wheel, and
 * Landed sees each spin through to its reveal and closes it. The journey compares the backend's
 * wallet with the coins the game shows, since the two are kept apart and may differ until the game
 * updates. Its steps build on each other, so their order matters.
 */
using Quibz.Backend.Inventory;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Platform.Ads.Local;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Rewards;

public sealed class LuckyWheelJourneys : IDisposable
{
    private const int CoinedPrice = 500;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private static LuckyWheelController Wheel(Player player) => player.Get<LuckyWheelController>();

    private static Player OpenWheel(Player player) =>
        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Tap("LuckyWheel").WaitFor<LuckyWheelController>()
            .WaitUntil(() => player.Ask(() => !Wheel(player).View.Loading.IsActive), what: "the wheel");

    /// <summary>Waits for the reveal of a spin, and checks that the ring came to rest with that prize under the pointer.</summary>
    private static Player Landed(Player player, string snap)
    {
        player.WaitFor<ClaimRewardsView>().Pass(0.8).Snap(snap);
        player.Ask(() =>
        {
            // A slot's place on screen is its own angle plus the ring's, measured from the
            // pointer. Exactly one slot may lie within half a degree of it, and that slot must
            // hold the prize won.
            var view = Wheel(player).View;
            var under = view.Slots.Where(slot => Math.Abs(Turn(view.Ring.Rotation + slot.GetRotation() - view.PointerRotation)) < 0.5f);
            Assert.Equal(Wheel(player).Won, Assert.Single(under).CurrentReward);
            return 0;
        });
        return player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to 180, so that a full turn counts as none. The
    /// 540 keeps the sum positive, as % keeps the sign in C#: 350 gives 890, then 170, then -10,
    /// and -350 gives 10.
    /// </summary>
    private static float Turn(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    private static int SpinTokens(Player player) => player.World.Backend.Get<Tokens>().Of(player.UserId)
        .SingleOrDefault(token => token.TokenId == LuckyWheelController.LUCKY_WHEEL_TOKEN_ID)?.Quantity ?? 0;

    /// <summary>
    /// A prize other than coins counts as 0, so the sums below hold whichever slot the spin lands
    /// on.
    /// </summary>
    private static int WonCoins(Player player) => player.Ask(() => Wheel(player).Won) is
    { CurrencyReward: { Currency: CurrencyType.Coin, Amount: var amount } } ? amount : 0;

    private static double Coins(Player player) => player.Ask(() => WealthManager.Instance.DisplayTargetCoins);

    [Theory, InBothLocales]
    public void An_ad_pays_a_free_spin_then_a_token_coins_and_a_refused_spin_gives_the_coins_back(Locale locale)
    {
        var player = OpenWheel(_world.PlayerInMenu(locale).DismissOffers());
        Assert.Equal(LuckyWheelController.TIMED_LUCKY_WHEEL, player.Ask(() => Wheel(player).ShownWheel));
        Assert.Equal(["ad"], player.FreeSpinIcons());
        player.Snap("lucky-wheel-free").Tap("Spin").Pass(AdOverlay.Seconds + 0.5).Tap("COLLECT");
        Landed(player, "lucky-wheel-free-won");

        Assert.Equal(LuckyWheelController.COSTLY_LUCKY_WHEEL, player.Ask(() => Wheel(player).ShownWheel));
        Assert.Equal(["ad"], player.FreeSpinIcons());
        player.Snap("lucky-wheel-coined");

        // The grant happens on the backend alone; the game has to read its tokens again before it
        // can pay with one.
        _world.OnBackend<Tokens>(tokens => tokens.Grant(player.UserId, LuckyWheelController.LUCKY_WHEEL_TOKEN_ID, 1));
        player.Do(() => UserTokensManager.Instance.UpdateUserTokens()).Pass(1);
        var coins = player.Wallet().Coins;
        player.Tap("Spin").Pass(0.5);
        Assert.True(player.Ask(() => Wheel(player).View.FadedWhileSpinning.All(node => node.Opacity < 0.5f)));
        Landed(player, "lucky-wheel-token-won");
        Assert.True(player.Ask(() => Wheel(player).View.FadedWhileSpinning.All(node => node.Opacity == 1)));
        Assert.Equal(0, SpinTokens(player));
        Assert.Equal(coins + WonCoins(player), player.Wallet().Coins);

        coins = player.Wallet().Coins;
        Landed(player.Tap("Spin"), "lucky-wheel-coins-won");
        // The price and the prize are settled together: a win of 200 coins would leave the wallet
        // 300 lower.
        Assert.Equal(coins - CoinedPrice + WonCoins(player), player.Wallet().Coins);
        Assert.Equal(player.Wallet().Coins, Coins(player));

        // The backend holds less than the game shows: the spin is refused, and the shown coins come back.
        var shown = Coins(player);
        // The game still believes in the old balance and so sends the spin. Afterwards the popup
        // can be closed and the button pressed again, and the backend's 499 coins are untouched.
        player.WithCoins(CoinedPrice - 1).Tap("Spin").Pass(3);
        Assert.Null(player.Find<ClaimRewardsView>());
        Assert.Equal(shown, Coins(player));
        Assert.True(player.Ask(() => Wheel(player).Popup.Closable && Wheel(player).View.SpinBtn.Interactable));
        Assert.Equal(CoinedPrice - 1, player.Wallet().Coins);

        // Once the game knows the true balance, it asks for nothing and says what is missing.
        var spins = player.Calls("lucky-wheel-respin");
        player.Await(_ => WealthManager.Instance.UpdateWealth()).Tap("Spin").WaitForText(new("Errors", "NOT_ENOUGH_COIN"))
            .Snap("lucky-wheel-not-enough-coins");
        // An unchanged number of calls proves that the game itself turned the spin down.
        Assert.Equal(spins, player.Calls("lucky-wheel-respin"));
        Assert.Equal(CoinedPrice - 1, player.Wallet().Coins);
    }
}
