using Quibz.Game.Menu;
using Quibz.Game.Profile;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Markets;

namespace Quibz.Game.Store;

/// <summary>The VIP subscription, the tokens, and the markets' links and reviews.</summary>
public sealed class StoreFeature : Feature
{
    public override void Install()
    {
        Create(new VIPSubscriptionManager());
        Create(new UserTokensManager());
        Create(new MarketIntentsController());
        Create(new GoogleReviewManager());
    }

    // TODO: when the store screen exists, enter the menu: provide its ShopController, route StoreCodes.PaymentVerified
    // to its PaymentVerified, and have it take StoreCodes.OffersTurn when the queue is empty, with
    // ProcessPurchasableStuffNotification. Until then payments' notifications stay stored.

    public override void EnterMenu(MenuContext menu)
    {
        var inventory = new InventoryController(InventoryTemplates.InspectPopup, InventoryTemplates.AvatarMask);
        menu.Add(new Node("Inventory").Attach(inventory).Node);
        menu.Provide(inventory);

        // What the player wears changes with what they equip.
        var profiles = PlayerProfileController.Instance;
        InventoryController.OnUpdateInventory += profiles.ReloadProfile;
        inventory.AtDestroy(() => InventoryController.OnUpdateInventory -= profiles.ReloadProfile);
    }
}
