using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Shop;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store;

/// <summary>The store screen.</summary>
public sealed partial class ShopController : Component
{
    // TODO: true from the start of a market purchase until the store reports it done.
    public static bool PENDING_PURCHASE => false;

    // TODO: the product list of the backend, loaded when the store starts.
    public ShopItemsResponse ShopItemsResponse { get; private set; } = new();

    // TODO: true from the opening of the payment route until the product list has answered.
    public bool PackagesLoading { get; private set; } = true;

    // TODO: the loaded products of that variant, in list order.
    public ShopItemModel[] GetProductData(Variant variant) =>
        [.. ShopItemsResponse.Products.Where(product => product.ProductVariant.Type == variant)];

    // TODO: the single-flight purchase through the chosen payment route.
    public void PurchasePackage(ShopItemModel product, Action? onSuccess, Action? onFail)
    {
    }

    // TODO: the full check, with the inventory's ownership and the messages when notify is set.
    public Task<bool> CanPurchaseLimitedEdition(ShopItemModel product, bool notify) => Task.FromResult(
        !DataHolder.Instance.GameData.IsShopDisabled()
        && (product.ProductVariant is not { Type: Variant.LimitedEditionItem, LimitedEditionItem: { } offer }
            || (offer.IsActive() && GoldenPassManager.IsUnlocked()
                && DataHolder.Instance.InventorySO?.IsItemAvailableInClient(offer.InventoryItemId) == true)));

    // TODO: toast "Shared"/"CHECKING" and look for paid purchases that were never credited, saying when none is found.
    public void FailedPurchase()
    {
    }

    public void ProcessPurchasableStuffNotification()
    {
        // TODO: start the queue of offer popups, at the first call only.
    }

    public void PaymentVerified(PaymentVerifiedResponse payment)
    {
        // TODO: show what was bought.
    }

    // TODO: choose and open the payment route first; this only loads the product list.
    protected override void OnStart() => Run(async () =>
    {
        if (!NetworkClient.Instance.IsConnected)
        {
            PackagesLoading = false;
            return;
        }

        var products = await NetworkClient.Instance.ServiceHandler.ShopService.GetShopItems();
        if (products is { Success: true, Data: { } data })
            ShopItemsResponse = data;
        PackagesLoading = false;
    });
}
