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

    /// <summary>Waits for a payment in the browser; its address to open by hand is shown only if it is needed.</summary>
    public static WebPaymentPopup AwaitingWebPayment(ShopItemModel product)
    {
        var (message, address) = (Kit.Body(""), Kit.Caption("", Palette.Ink).Wrapping());
        var copy = Kit.IconButton("icons/copy", Palette.Turquoise, 88).Named("CopyPaymentLink");
        var byHand = Kit.Row(Gap.Small, Kit.Shape(Palette.White).Padded(Gap.Small, Gap.Tiny).Containing(address).Flexible(), copy);
        var waiting = Kit.Row(Gap.Small, Align.Center,
            Kit.Spinner(56, Palette.Blue), Kit.Caption(new("IAB", "WEB_PAYMENT_AWAITING"), Palette.Blue));
        var stop = Kit.SecondaryButton(new("IAB", "WEB_PAYMENT_STOP")).Named("StopWaiting");
        return Kit.Dialog(Kit.Picture(Picture(product)), Kit.Title(new("IAB", "WEB_PAYMENT_TITLE")), message, byHand,
                waiting, stop)
            .Attach(new WebPaymentPopup
            {
                Closable = true,
                Message = message,
                ByHand = byHand,
                Address = address,
                CopyBtn = copy,
                StopBtn = stop,
            });
    }

    /// <summary>Shown when the player asked to look for a lost purchase and none was found.</summary>
    public static InfoPopup NothingToRecover() => Notices.Info("empty/purse", closable: true);
}
