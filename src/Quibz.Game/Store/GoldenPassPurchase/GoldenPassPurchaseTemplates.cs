/*
 * Lays out a golden-pass purchase popup and attaches the view that runs it. The variant picks the
 * texts here and the product in the view, which also fills the price and timer labels that start
 * empty.
 */
using Quibz.Game.UI.Timers;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.GoldenPassPurchase;

/// <summary>The four golden-pass purchase popups, which differ in what they sell and how they say it.</summary>
public static class GoldenPassPurchaseTemplates
{
    /// <param name="remaining">For a payout: the premium pass's remaining rewards rather than all of them.</param>
    public static GoldenPassPurchaseView Popup(ShopController controller, Variant variant, bool remaining = false)
    {
        // The guarded payout arm must stand before the plain one, or it would never be reached.
        // The key serves twice: "GP_UNLIMITED" is the title and "GP_UNLIMITED_LINE" the body. The
        // remaining flag changes only this wording; the view picks the payout product from the
        // player's own pass.
        var key = variant switch
        {
            Variant.UnlimitedProgress => "GP_UNLIMITED",
            Variant.SeasonPassPayout when remaining => "GP_PAYOUT_REMAINING",
            Variant.SeasonPassPayout => "GP_PAYOUT_ALL",
            _ => "GP_SUBSCRIPTION",
        };
        var ribbon = Kit.Ribbon(out var title);
        title.Show(new("Shop_UI", key));
        var (timerText, price) = (Kit.Heavy("", 40, Palette.Ink).LeftToRight(), Kit.ButtonText("", Palette.Green));
        var art = Kit.Stack(Kit.Rays(520, Palette.Saffron).Faded(0.6f), Kit.Icon("rewards/golden-pass", 340)).High(380);
        var buy = Kit.Tappable(Kit.Tile(Palette.Green, Corner.Medium).High(Kit.ButtonHeight).Containing(price))
            .Named("BuyGoldenPass");
        var close = Kit.CloseButton();
        var timer = timerText.Node.Attach(new TripleDigitTimerUI(timerText));
        return Kit.Dialog(
                ribbon, art, Kit.Body(new("Shop_UI", $"{key}_LINE")).Wrapping(),
                Kit.Pill(Kit.Icon("icons/clock", 44), timerText), buy, close)
            .Attach(new GoldenPassPurchaseView(variant, buy, price, timer, controller)
            {
                Closable = true,
                CloseBtns = [close],
            });
    }
}
