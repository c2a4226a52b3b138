/*
 * Builds the store's VIP tile and the dialog of plans from Kit elements, and attaches to each the
 * component that takes over its parts. Banner makes one column for an active subscription and one
 * for none, stacks them in the same place and hands both to VIPSubscriptionBanner. Popup gives its
 * three plan tiles to VIPSubscriptionPopup; neither method fills in a plan's contents.
 */
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Store.Vip;

/// <summary>The store's VIP tile and the popup of the three plans.</summary>
public static class VipTemplates
{
    public static VIPSubscriptionBanner Banner(PurchasePopupOpeners openers)
    {
        // The one label goes both into the active column and to the timer component on its node,
        // so it is made before either.
        var timerText = Kit.Heavy("", 40, Palette.Ink).LeftToRight();
        var active = Kit.Column(0, Align.Center, Line("VIP_ACTIVE"), timerText.High(52));
        var notActive = Kit.Column(0, Align.Center, Line("VIP_OFFER"), Kit.Text(new("VIP_Subscription", "VIP_PERKS"), 30, Palette.Ink).High(44));
        var more = Kit.TextButton(new("VIP_Subscription", "SEE_PLANS"), Palette.Plum).Named("VipPlans").Wide(280);
        var icon = Kit.Icon("icons/vip-diamond", 150).Turned(-6);
        var row = Kit.Row(Gap.Medium, icon, Kit.Stack(active, notActive).Flexible(), more).Padded(Gap.Medium, 0);
        var tile = Kit.Tile(Palette.Saffron).High(220).Containing(Kit.Rays(420, Palette.White).Faded(0.3f), row)
            .Named("VipBanner");
        return tile.Attach(new VIPSubscriptionBanner(
            active, notActive, timerText.Node.Attach(new TripleDigitTimerUI(timerText)), more, openers));
    }

    public static VIPSubscriptionPopup Popup()
    {
        // Each call builds a separate tile. All three have the same type, so the compiler would
        // not notice if their order changed in the constructor call below.
        var (item7, item14, item30) = (Plan(), Plan(), Plan());
        var close = Kit.CloseButton();
        var ribbon = Kit.Ribbon(out var title);
        title.Show(new("VIP_Subscription", "TITLE"));
        var plans = Kit.Row(Gap.Small, Align.Center, item7, item14, item30);
        return Kit.Dialog(ribbon, Kit.Body(new("VIP_Subscription", "POPUP_LINE")).Wrapping(), plans, close)
            .Attach(new VIPSubscriptionPopup(item7, item14, item30) { Closable = true, CloseBtns = [close] });
    }

    // Three plans share the dialog's width, which is narrower than three store tiles.
    private static ShopItemView Plan() => ShopPageTemplates.Tile(width: 250, ground: Palette.Sand);

    private static Label Line(string key) => Kit.Heavy(new("VIP_Subscription", key), 44, Palette.Ink).High(60);
}
