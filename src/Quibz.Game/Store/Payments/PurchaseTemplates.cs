using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Store.Payments;

/// <summary>The store's own notices about a purchase.</summary>
public static class PurchaseTemplates
{
    /// <summary>The pack's own picture, or the chest for what has none.</summary>
    public static InfoPopup Succeeded(ShopItemModel product)
    {
        Sprite? chest = "rewards/chest";
        var picture = product.ProductVariant.CurrencyProduct is { } pack ? IconSO.Shop.GetIconById(pack.IconId) : null;
        return Notices.Info(picture ?? chest, closable: true);
    }

    /// <summary>Shown when the player asked to look for a lost purchase and none was found.</summary>
    public static InfoPopup NothingToRecover() => Notices.Info("empty/purse", closable: true);
}
