using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Store.Payments;

/// <summary>The store's own notices about a purchase.</summary>
public static class PurchaseTemplates
{
    public static InfoPopup Succeeded(ShopItemModel product) => Notices.Info(Picture(product), closable: true);

    /// <summary>The pack's or the VIP plan's own picture, as its tile shows it, or the chest for what has none.</summary>
    public static Sprite Picture(ShopItemModel? product)
    {
        Sprite chest = "rewards/chest";
        var picture = product?.ProductVariant switch
        {
            { CurrencyProduct: { } pack } => IconSO.Shop.GetIconById(pack.IconId),
            { Type: ShopItemModel.ProductVariants.Variant.VIPSubscription } => IconSO.Shop.GetIconById(product.Id),
            _ => null,
        };
        return picture ?? chest;
    }

    /// <summary>Shown when the player asked to look for a lost purchase and none was found.</summary>
    public static InfoPopup NothingToRecover() => Notices.Info("empty/purse", closable: true);
}
