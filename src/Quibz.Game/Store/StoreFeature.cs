using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Markets;
using Quibz.Game.Store.Payments;

namespace Quibz.Game.Store;

/// <summary>The VIP subscription, the tokens, the markets' links and reviews, and the purchases for money.</summary>
public sealed class StoreFeature : Feature
{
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
    }

    public override void EnterMenu(MenuContext menu)
    {
        var shop = new ShopController(menu) { noUnSuccessPurchasePopup = PurchaseTemplates.NothingToRecover };
        menu.Add(new Node("Shop controller").Attach(shop));
        menu.Provide(shop);
        menu.Notifier.Route(
            StoreCodes.PaymentVerified,
            notice => shop.PaymentVerified(notice.Content.FromJson<PaymentVerifiedResponse>()),
            shop);
        menu.Notifier.WhenIdle(StoreCodes.OffersTurn, () =>
        {
            shop.ProcessPurchasableStuffNotification();
            return false;
        }, shop);

        var inventory = new InventoryController(InventoryTemplates.InspectPopup, InventoryTemplates.AvatarMask);
        menu.Add(new Node("Inventory").Attach(inventory).Node);
        menu.Provide(inventory);

        // What the player wears changes with what they equip.
        var profiles = PlayerProfileController.Instance;
        InventoryController.OnUpdateInventory += profiles.ReloadProfile;
        inventory.AtDestroy(() => InventoryController.OnUpdateInventory -= profiles.ReloadProfile);
    }
}
