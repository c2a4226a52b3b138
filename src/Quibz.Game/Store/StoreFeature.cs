using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;
using Quibz.Game.Platform.Analytics.Buttons;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Markets;
using Quibz.Game.Store.Page;
using Quibz.Game.Store.Payments;
using Quibz.Game.UI.Popups;
using static Quibz.Game.Platform.Analytics.GAManager;

namespace Quibz.Game.Store;

/// <summary>
/// The store and its offers, the purchases for money, the VIP subscription, the tokens, and the markets' links and
/// reviews.
/// </summary>
public sealed class StoreFeature : Feature
{
    /// <summary>The store's panels' slots on the menu's bar, before the home's.</summary>
    public const int ShopPanel = 10, ItemsPanel = 20;

    /// <summary>The inventory's records are read among the menu's other small fetches, before the rows.</summary>
    private const int RecordsWork = 20;

    /// <summary>The offer profiles, one a family of offers.</summary>
    private static readonly string[] OfferProfiles =
        ["Offers/LimitedEditions.asset", "Offers/Vip.asset", "Offers/GoldenPass.asset"];

    private readonly InventoryChanges _inventoryChanges = new();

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
        app.Provide<IInventoryChanges>(_inventoryChanges);

        SceneLoader.Instance.HoldRestartsWhile(() => ShopController.PENDING_PURCHASE);
    }

    public override void EnterMenu(MenuContext menu)
    {
        var (shopClick, itemsClick) =
            (new GAShopEnums(ShopEnums.MenuClick), new GAInventoryEnums(InventoryEnums.MenuClick));
        menu.AddPanel(ShopPanel, new("Shop", "icons/shop", ShopPageTemplates.Panel, shopClick));
        menu.AddPanel(ItemsPanel, new("Items", "icons/items", InventoryTemplates.Panel, itemsClick));
        menu.Add(MenuScene.PopupFor(OpenerKey.Shop, menu, ShopPanel));

        var inventory = new InventoryController(
            InventoryTemplates.InspectPopup, InventoryTemplates.AvatarMask, _inventoryChanges);
        menu.Add(new Node("Inventory").Attach(inventory).Node);
        menu.Provide(inventory);
        menu.WhenQuiet(RecordsWork, inventory.ReadRecords);

        var shop = new ShopController(menu) { noUnSuccessPurchasePopup = PurchaseTemplates.NothingToRecover };
        var openers = new PurchasePopupOpeners(
            shop, inventory, menu.Notifier, [.. OfferProfiles.Select(address => new AssetReference(address))]);
        menu.Add(new Node("Store").With(shop, openers));
        menu.Provide(shop);
        menu.Provide(openers);
        menu.Home.PlaceButton(MainMenuDynamicButtons.Content.Taking(
            "offer",
            () => LimitedEditionTemplates.OpenButton(shop, openers),
            (button, productId) => button.SetupById(productId)));
        menu.Notifier.Route(
            StoreCodes.PaymentVerified,
            notice => shop.PaymentVerified(notice.Content.FromJson<PaymentVerifiedResponse>()),
            shop);

        // The queue is built once, on the first empty turn; the offers then come one at a time on later ones.
        menu.Notifier.WhenIdle(StoreCodes.OffersTurn, () => openers.NotificationsHandler.TakeTurn(), owner: openers);
    }
}
