using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Markets;
using Quibz.Game.Store.Page;
using Quibz.Game.Store.Payments;

namespace Quibz.Game.Store;

/// <summary>
/// The store and its offers, the purchases for money, the VIP subscription, the tokens, and the markets' links and
/// reviews.
/// </summary>
public sealed class StoreFeature : Feature
{
    /// <summary>The offer profiles, one a family of offers.</summary>
    private static readonly string[] OfferProfiles =
        ["Offers/LimitedEditions.asset", "Offers/Vip.asset", "Offers/GoldenPass.asset"];

    public override void Install()
    {
        Create(new VIPSubscriptionManager());
        Create(new UserTokensManager());
        Create(new MarketIntentsController());
        Create(new GoogleReviewManager());

        // A host with real markets provides their billing; a desktop pays at the simulated market.
        var app = App.Current;
        var market = app.Find<SimulatedMarket>() ?? new SimulatedMarket();
        app.Provide(market);
        app.Provide(app.Find<IBazaarBilling>() ?? new SimulatedBazaar(market));
        app.Provide(app.Find<IMyketBilling>() ?? new SimulatedMyket(app, market));

        SceneLoader.Instance.HoldRestartsWhile(() => ShopController.PENDING_PURCHASE);
    }

    public override void EnterMenu(MenuContext menu)
    {
        var inventory = new InventoryController(InventoryTemplates.InspectPopup, InventoryTemplates.AvatarMask);
        menu.Add(new Node("Inventory").Attach(inventory).Node);
        menu.Provide(inventory);

        var shop = new ShopController(menu) { noUnSuccessPurchasePopup = PurchaseTemplates.NothingToRecover };
        var openers = new PurchasePopupOpeners(
            shop, inventory, menu.Notifier, [.. OfferProfiles.Select(address => new AssetReference(address))]);
        menu.Add(new Node("Store").With(shop, openers));
        menu.Provide(shop);
        menu.Provide(openers);
        menu.Notifier.Route(
            StoreCodes.PaymentVerified,
            notice => shop.PaymentVerified(notice.Content.FromJson<PaymentVerifiedResponse>()),
            shop);

        // The queue is built once, on the first empty turn; the offers then come one at a time on later ones.
        menu.Notifier.WhenIdle(StoreCodes.OffersTurn, () => openers.NotificationsHandler.TakeTurn(), owner: openers);

        // What the player wears changes with what they equip.
        var profiles = PlayerProfileController.Instance;
        InventoryController.OnUpdateInventory += profiles.ReloadProfile;
        inventory.AtDestroy(() => InventoryController.OnUpdateInventory -= profiles.ReloadProfile);
    }
}
