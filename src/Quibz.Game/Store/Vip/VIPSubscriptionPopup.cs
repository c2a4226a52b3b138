/*
 * Offers three plans as shop items and passes the chosen one to the ShopController with a callback
 * for either outcome. Success logs the plan, closes the popup and reloads the profile; failure
 * only shows a notification, so the popup stays open for another try.
 */
using Quibz.Game.UI.Popups;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Profile;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Store.Vip;

/// <summary>Sells the three VIP plans, shortest first.</summary>
public sealed class VIPSubscriptionPopup(ShopItemView item7Days, ShopItemView item14Days, ShopItemView item30Days)
    : BasePopup
{
    /// <summary>
    /// Null until Setup; Buy does nothing without it.
    /// </summary>
    private ShopController? _shopController;

    public void Setup(ShopController shopController, ShopItemModel item7Day, ShopItemModel item14Day, ShopItemModel item30Day)
    {
        _shopController = shopController;
        item7Days.Setup(item7Day, Buy);
        item14Days.Setup(item14Day, Buy);
        item30Days.Setup(item30Day, Buy);
    }

    public void SetOnClose(Action action) => AddActionsOnClose(action);

    public void OnSuccess(VIPPlans plan)
    {
        switch (plan)
        {
            case VIPPlans.Diamond: GAManager.PurchaseVIPSubscriptionDiamond(); break;
            case VIPPlans.Gold: GAManager.PurchaseVIPSubscriptionGold(); break;
            // Covers Silver, which is also what Buy passes when the product carries no VIP data.
            default: GAManager.PurchaseVIPSubscriptionSilver(); break;
        }

        Close();
        PlayerProfileController.Instance.ReloadProfile();
    }

    public void OnFail() => OnScreenNotification.Instance.Notify(new("Errors", "PRODUCT_PURCHASE_FAILED"));

    // The plan is the bought product's own, whichever tile it sits in.
    private void Buy(ShopItemModel product) => _shopController?.PurchasePackage(
        product, () => OnSuccess(product.ProductVariant.VIPSubscription?.Plan ?? VIPPlans.Silver), OnFail);
}
