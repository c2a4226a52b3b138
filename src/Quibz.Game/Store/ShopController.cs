using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Shop;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store;

/// <summary>The store screen.</summary>
public sealed partial class ShopController : Component
{
    // TODO: true from the start of a market purchase until the store reports it done.
    public static bool PENDING_PURCHASE => false;

    // TODO: true while the product list is being fetched.
    public bool PackagesLoading => false;

    // TODO: the loaded products of one variant.
    public IReadOnlyList<ShopItemModel> GetProductData(Variant variant) => [];

    public void ProcessPurchasableStuffNotification()
    {
        // TODO: start the queue of offer popups, at the first call only.
    }

    public void PaymentVerified(PaymentVerifiedResponse payment)
    {
        // TODO: show what was bought.
    }
}
