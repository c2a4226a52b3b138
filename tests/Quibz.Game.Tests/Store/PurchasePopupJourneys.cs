/*
 * Follows purchases that begin in a popup: VIP, the golden pass and limited editions. Each test
 * raises the player to level 3, gets past the offers, opens the popup from the menu and pays
 * through PayAtTheMarket. It then checks both the effect of the purchase and what the store offers
 * afterwards. The market is chosen once, in the shared World's settings, and VIP's end is reached
 * by skipping the world's clock.
 */
using Quibz.Backend.GoldenPass;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Page;
using Quibz.Game.Store.Payments;
using Quibz.Game.Store.Tokens;
using Quibz.Game.Store.Vip;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Tests.Store;

/// <summary>What the store sells from its own popups rather than from a pack tile, paid at the simulated market.</summary>
public sealed class PurchasePopupJourneys : IDisposable
{
    private readonly World _world = new() { Build = settings => settings.ActiveMarket = ShopMode.CafeBazaar };

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Vip_is_bought_counts_down_frees_the_packs_and_ends_by_itself(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(3).EnterMenuAgain().DismissOffers();
        player.Tap("Bar/Shop").Tap("VipPlans").WaitFor<VIPSubscriptionPopup>();
        player.Tap(player.Ask(() => Stage.FindAll<ShopItemView>().Single(tile => tile.Package?.Id == "vip-silver")));
        PayAtTheMarket(player);
        player.WaitForNo<VIPSubscriptionPopup>().WaitForText(new("VIP_Subscription", "VIP_ACTIVE"));

        var left = player.Ask(() => VIPSubscriptionManager.Instance.EndTime - NetworkClient.Now);
        // A silver plan lasts seven days; the minute of slack covers the time that passed since
        // the payment.
        Assert.InRange(left!.Value, TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(7));
        var countdown = player.Ask(BannerCountdown);
        _world.Skip(TimeSpan.FromDays(2));
        // Compared only for being different, since the text depends on the language and on how the
        // timer splits the time.
        Assert.NotEqual(countdown, player.Pass(1).Ask(BannerCountdown));
        player.Snap("vip-bought-banner", settle: 1.5);

        // The count is checked first because TrueForAll is true for an empty list, which would end
        // the wait before the tiles appear.
        player.Tap("Bar/Items").Tap("TAB_PACKS").WaitUntil(() => player.Ask(PackTiles) is { Count: > 0 } tiles
            && tiles.TrueForAll(tile => tile.Unlimited), what: "unlimited packs").Snap("vip-packs-unlimited");

        // Past its end, without a restart: the packs are priced again and the banner offers VIP.
        _world.Skip(TimeSpan.FromDays(5.1));
        player.Pass(1);
        // The two skips add up to 7.1 days, just beyond the seven that were bought.
        Assert.False(player.Ask(() => VIPSubscriptionManager.Instance.IsActive));
        Assert.All(player.Ask(PackTiles), tile => Assert.False(tile.Unlimited, tile.Id));
        player.Snap("vip-ended-packs");
        player.Tap("Bar/Shop").WaitForText(new("VIP_Subscription", "VIP_OFFER")).Snap("vip-ended-banner", settle: 1.5);
        Assert.False(player.Sees(new("VIP_Subscription", "VIP_ACTIVE")));
    }

    [Theory, InBothLocales]
    public void The_golden_pass_is_bought_once_and_a_second_try_is_told_it_is_active(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(3).EnterMenuAgain().DismissOffers();
        player.Tap("Bar/Shop").Tap("ShopPassActivate").WaitFor<GoldenPassPurchaseView>();
        player.Tap("BuyGoldenPass");
        PayAtTheMarket(player);
        player.WaitForNo<GoldenPassPurchaseView>().Pass(2.5);
        // Asked of the backend itself, so the result does not depend on what the game shows.
        Assert.True(_world.Backend.Get<SeasonPasses>().Of(player.UserId).Progress.HasPremium);

        // Opened by code instead of a tap; the false result says that no purchase was started, and
        // the checks below confirm that neither popup nor market sheet appeared.
        Assert.False(player.Await(() => player.Get<PurchasePopupOpeners>().OpenGoldenPassSubscriptionPurchase()));
        player.WaitForText(new("Errors", "GOLDEN_PASS_IS_ALREADY_ACTIVE")).Snap("golden-pass-already-active");
        Assert.Null(player.Find<GoldenPassPurchaseView>());
        Assert.Null(player.Find<SimulatedMarketSheet>());
    }

    [Theory, InBothLocales]
    public void A_limited_edition_is_bought_owned_and_no_longer_offered(Locale locale)
    {
        _world.AbroadZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");
        var player = _world.PlayerInMenu(locale).AtLevel(3);
        // Closed and launched again so that the offers are met by a player who starts out at level
        // 3.
        player.Close();
        player = player.ComeBack(locale).DismissOffers();

        player.Tap("LimitedEditionOpen").WaitFor<LimitedEditionItemPopup>();
        // The avatar is the first of two offers; the die takes its turn once this one is bought.
        Assert.Equal("offer-simurgh", player.Ask(() => player.Get<LimitedEditionItemPopup>().CurrentPackage!.Id));
        player.Snap("limited-edition-avatar-offer").Tap("Buy");
        PayAtTheMarket(player);
        player.WaitForNo<LimitedEditionItemPopup>();
        Assert.True(player.Owns("AvatarSimurgh"));

        player.Close();
        player = player.ComeBack(locale).DismissOffers();
        player.Tap("Bar/Shop").WaitFor<LimitedEditionItemBanner>().Pass(1).Snap("limited-edition-bought-store");
        // Exactly one banner remains: the bought avatar no longer has one, and the die still does.
        Assert.Single(player.Ask(() => Stage.FindAll<LimitedEditionItemBanner>()));

        // The other offer, a die, turns in its popup as it does in the inventory.
        player.Tap("LimitedEditionBanner").WaitFor<LimitedEditionItemPopup>();
        // The die sits in the inspection popup's 3D panel and may appear later than the offer's
        // own popup, so it is awaited before the snapshot.
        player.WaitUntil(() => player.Ask(() => player.Get<InventoryInspectPopup>().Panel3D.CurrentDice) is not null);
        Assert.Equal("offer-midnight", player.Ask(() => player.Get<LimitedEditionItemPopup>().CurrentPackage!.Id));
        player.Snap("limited-edition-dice-offer").Press(Key.Escape).WaitForNo<LimitedEditionItemPopup>();

        player.Tap("Bar/Home").Pass(1);
        // The die was not bought, yet the home page shows no button for it; it is offered in the
        // shop.
        Assert.Null(player.Find<LimitedEditionOpenBtn>());
    }

    /// <summary>
    /// Expects the purchase to have been started already. It returns after the success message is
    /// dismissed, so callers can go straight on to wait for their popup to close.
    /// </summary>
    private static void PayAtTheMarket(Player player)
    {
        player.WaitFor<SimulatedMarketSheet>().Tap("Pay");
        player.WaitUntil(() => player.CanTap("Understand"), what: "the success").Tap("Understand");
    }

    /// <summary>
    /// Reads the stage, so it has to run inside player.Ask. Tiles that are not active are left out,
    /// and a tile counts as unlimited only if its VIP label is visible too, as a hidden label may
    /// carry the same text.
    /// </summary>
    private static List<(string Id, bool Unlimited)> PackTiles() =>
    [
        .. Stage.FindAll<TokenInventoryUI>().Where(tile => tile.Node.IsActiveOnStage).Select(tile => (tile.Node.Name,
            tile.Node.FindAll<Label>().Any(label => label.Node.IsActiveOnStage
                && label.Text == Localization.Get("Shared", "INFINITE_VIP_SILVER")))),
    ];

    /// <summary>
    /// Also for use inside player.Ask, and only while the banner is on the stage; it takes the
    /// first timer found under it.
    /// </summary>
    private static string BannerCountdown() =>
        Stage.Find<VIPSubscriptionBanner>()!.Node.FindAll<TripleDigitTimerUI>()[0].Node.Get<Label>().Text;
}
