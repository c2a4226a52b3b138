/*
 * Walks a simulated player through the store page and the offers around it, and checks what is on
 * stage: section order, pack badges, legible prices, and which offer pops up when. Each test
 * starts from a player in the menu and moves by button names, taking snapshots on the way. Level
 * and time zone decide what is offered, so tests that need offers raise the player to level 3 and
 * enter the menu again, and some also move the world's zone abroad to Tehran. The helpers at the
 * end read the node tree, so they depend on how the page is nested.
 */
using Quibz.Game.Core.Assets;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Page;
using Quibz.Game.Store.Vip;

namespace Quibz.Game.Tests.Store;

public sealed class StorePageJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_store_shows_its_sections_in_the_servers_order_with_the_packs_sorted(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("Bar/Shop");
        // Four of the seven tiles are the coin packs checked below. Waiting for the exact count
        // keeps the later checks from reading a half-filled page.
        player.WaitUntil(() => player.Ask(() => Stage.FindAll<ShopItemView>().Count(tile => tile.Node.IsActiveOnStage)) == 7)
            .Snap("store-page");
        Assert.Empty(player.Ask(() => PriceFaults(Stage.Find<ShopView>()!.Node)));
        player.Wheel(player.Ask(() => Stage.Find<CoinPackHolder>()!), -6).Pass(1).Snap("store-page-packs");

        // A new player is below VIP's level; the limited editions show in the home zone only, in their shared group.
        string[] expected = locale == Locale.Persian
            ? ["SPECIAL_OFFERS", "FreeRewardsSection", "COIN_PACKS", "DICE_PACKS", "PurchaseNotReceived"]
            : ["FreeRewardsSection", "COIN_PACKS", "DICE_PACKS", "PurchaseNotReceived"];
        Assert.Equal(expected, player.Ask(SectionNames));

        // Read in the order of the holder's children, so the three checks below compare position
        // by position: coins-sack, the third, is the only best buy, and coins-handful, the first,
        // the only one without a discount.
        var coins = player.Ask(() => Tiles<CoinPackHolder>());
        Assert.Equal(["coins-handful", "coins-stack", "coins-sack", "coins-chest"], coins.Select(tile => tile.Id));
        Assert.Equal([false, false, true, false], coins.Select(tile => tile.BestBuy));
        Assert.Equal([false, true, true, true], coins.Select(tile => tile.Discounted));
    }

    [Theory, InBothLocales]
    public void The_vip_popup_offers_three_plans_and_the_banner_counts_down_while_vip(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        // The menu is entered again so that it is built for the new level, and the offers are
        // dismissed because they would lie over the shop button.
        player = player.AtLevel(3).EnterMenuAgain().DismissOffers().Tap("Bar/Shop").Tap("VipPlans").WaitFor<VIPSubscriptionPopup>();
        player.Snap("store-vip-plans");
        Assert.Empty(player.Ask(() => PriceFaults(Stage.Find<VIPSubscriptionPopup>()!.Node)));
        Assert.Equal(3, player.Ask(() => Stage.Find<VIPSubscriptionPopup>()!.Node.FindAll<ShopItemView>().Count));

        // VIP is granted after the popup is closed and before the game ends, so the player who
        // comes back finds it active from the start.
        player.Press(Key.Escape).WaitForNo<VIPSubscriptionPopup>().AsVip().Close();
        player = player.ComeBack(locale).DismissOffers().Tap("Bar/Shop").WaitForText(new("VIP_Subscription", "VIP_ACTIVE"));
        player.Snap("store-vip-active", settle: 1.5);
    }

    [Fact]
    public void A_new_player_sees_no_vip_banner()
    {
        var player = _world.PlayerInMenu().Tap("Bar/Shop");
        // Without this wait the banner could be missing only because the page had not been filled
        // yet.
        player.WaitUntil(() => player.Find<ShopItemView>() is not null);
        Assert.Null(player.Find<VIPSubscriptionBanner>());
    }

    [Fact]
    public void A_menu_built_again_gives_back_the_offer_profiles_of_the_one_before()
    {
        var player = _world.PlayerInMenu();
        // Counts what the content manager still holds under the offers' address prefix.
        int HeldProfiles() => player.Ask(() =>
            ContentAssetManager.Instance.HeldAssets.Count(asset => asset.Address.StartsWith("Offers/", StringComparison.Ordinal)));

        var held = HeldProfiles();
        // Fixes the starting count, since comparing zero with zero below would prove nothing.
        Assert.Equal(3, held);
        // Several rounds make a leak plain: if each menu kept its three profiles, nine more would
        // be held by the end.
        for (var entry = 0; entry < 3; entry++)
            player.EnterMenuAgain().DismissOffers();
        Assert.Equal(held, HeldProfiles());
    }

    [Theory, InBothLocales]
    public void Offers_pop_one_by_one_by_priority_in_the_home_zone(Locale locale)
    {
        // Puts the English player in the home zone too, where the limited editions are sold; it
        // must be set before the player is made.
        _world.AbroadZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");
        var player = InTheMenuAtLevel3(locale);

        // The golden pass's pointer comes first: the offers wait until the player has followed it.
        player.WaitUntil(() => GoldenPassTutorial.IsTutorialActive, what: "the pointer");
        // Two seconds pass with the pointer showing, long enough for an offer that did not wait to
        // appear.
        Assert.Null(player.Pass(2).Find<LimitedEditionItemPopup>());
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassHintPopup>().Tap("HelpOk").WaitForNo<GoldenPassHintPopup>()
            .Tap("Back").WaitForNo<GoldenPassController>();
        player.WaitFor<LimitedEditionItemPopup>().Snap("offer-limited-edition");
        List<string> shown = [];
        for (var offer = 0; offer < 3; offer++)
        {
            player.WaitUntil(() => player.Find<LimitedEditionItemPopup>() is not null
                || player.Find<VIPSubscriptionPopup>() is not null || player.Find<GoldenPassPurchaseView>() is not null);
            // The limited edition is named by its package, the other two by their popup;
            // golden-pass is what remains once the wait above has seen one of the three.
            shown.Add(player.Ask(() => Stage.Find<LimitedEditionItemPopup>()?.CurrentPackage?.Id
                ?? (Stage.Find<VIPSubscriptionPopup>() is not null ? "vip" : "golden-pass")));
            // Closing one offer lets the next come, and the second gives it time to replace the
            // old popup before the next round looks.
            player.Press(Key.Escape).Pass(1);
        }

        // The two limited editions share a profile, so the second waits for another day.
        Assert.Equal(["offer-simurgh", "golden-pass", "vip"], shown);
    }

    [Theory, InBothLocales]
    public void A_limited_edition_opens_from_its_home_button_and_its_store_banner(Locale locale)
    {
        _world.AbroadZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");
        var player = InTheMenuAtLevel3(locale);
        // The popups would otherwise cover the home button that is tapped next.
        player.DismissOffers();
        player.Snap("home-limited-edition-button");
        player.Tap("LimitedEditionOpen").WaitFor<LimitedEditionItemPopup>().Snap("limited-edition-popup");
        Assert.Equal("offer-simurgh", player.Ask(() => Stage.Find<LimitedEditionItemPopup>()!.CurrentPackage!.Id));
        player.Press(Key.Escape).WaitForNo<LimitedEditionItemPopup>();

        player.Tap("Bar/Shop").WaitFor<LimitedEditionItemBanner>().Snap("store-limited-editions");
        // The store lists both limited editions, although only one of them pops up by itself in a
        // day.
        Assert.Equal(2, player.Ask(() => Stage.FindAll<LimitedEditionItemBanner>().Count));
    }

    [Theory, InBothLocales]
    public void The_golden_pass_purchase_popup_shows_the_pass_and_its_price(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(3).Reconnect();
        // The task is not awaited; the test goes by the view appearing on stage.
        player.Do(() => _ = player.Get<PurchasePopupOpeners>().OpenGoldenPassSubscriptionPurchase());
        player.WaitFor<GoldenPassPurchaseView>().Snap("golden-pass-purchase");
        // Either way of writing the digits is accepted, since the locale decides which one is
        // shown.
        Assert.Contains(player.Texts, text => text.Contains("89,000") || text.Contains("۸۹٬۰۰۰"));
    }

    /// <summary>
    /// The level is raised before the game is closed, so the returning player starts at level 3 and
    /// is met by the offers. The closed player must not be used any more; callers go on with the
    /// one returned.
    /// </summary>
    private Player InTheMenuAtLevel3(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(3);
        player.Close();
        return player.ComeBack(locale);
    }

    /// <summary>
    /// An empty list also results when no tile is active, so callers check the number of tiles as
    /// well.
    /// </summary>
    private static List<string> PriceFaults(Node within) =>
        [.. within.FindAll<ShopItemView>().Where(tile => tile.Node.IsActiveOnStage).SelectMany(tile => Legibility.Faults(tile.Node))];

    // The pack sections' holders sit in the section column, two levels down.
    private static List<string> SectionNames() =>
    [
        .. Stage.Find<CoinPackHolder>()!.Node.Parent!.Parent!.Children
            .Where(child => child.IsActive).Select(child => child.Name),
    ];

    /// <summary>
    /// Each child of the holder must carry a ShopItemView. A badge counts only if its label is
    /// visible, and a discount needs both a percentage above zero and a visible label with a
    /// percent sign, so a pack whose badge is hidden reads as not discounted.
    /// </summary>
    private static List<(string Id, bool BestBuy, bool Discounted)> Tiles<T>() where T : Component =>
    [
        .. Stage.Find<T>()!.Node.Children.Select(child => child.Get<ShopItemView>()).Select(tile => (
            tile.Package!.Id,
            tile.Node.FindAll<Label>().Any(label => label.Node.IsActiveOnStage && label.Text == Localization.Get("Shop_UI", "BEST_BUY")),
            tile.Package.DiscountPercentage > 0 && tile.Node.FindAll<Label>().Any(label => label.Node.IsActiveOnStage && label.Text.Contains('%')))),
    ];
}
