/*
 * Lays out the views that offer a limited edition and attaches the component that drives each.
 * Pictures, prices and times start empty and are filled by the component's own setup, which the
 * caller must start. The banner and the home button get their controllers here, while the popup
 * gets them in Setup.
 */
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Store.LimitedEditions;

/// <summary>A limited edition's store banner, its home button and its purchase popup.</summary>
public static class LimitedEditionTemplates
{
    public static LimitedEditionItemBanner Banner(
        ShopController controller, InventoryController inventory, PurchasePopupOpeners openers)
    {
        var picture = Kit.Artwork(null, Corner.Large).High(420);
        // The price label is coloured to match the green tile that holds it.
        var (timerText, price) = (Kit.Heavy("", 38, Palette.White).LeftToRight(), Kit.ButtonText("", Palette.Green, 40));
        var clock = Kit.Pill(Kit.Icon("icons/clock", 44), timerText).Floating(Align.Start, Align.End).Margined(24, 0, 0, 24);
        var buy = Kit.Tile(Palette.Green, Corner.Small, lip: 8).Sized(300, 96).Containing(price)
            .Floating(Align.End, Align.End).Margined(0, 0, 24, 24);
        // The whole stack is the button; the green tile with the price is only drawn on it and
        // takes no tap of its own.
        var button = Kit.Tappable(Kit.Stack(picture, clock, buy)).Named("LimitedEditionBanner");
        return button.Attach(new LimitedEditionItemBanner(
            picture, timerText.Node.Attach(new TripleDigitTimerUI(timerText)), button, price, controller, inventory, openers));
    }

    /// <summary>A home shortcut: the offer's preview on a plum square, its title beneath.</summary>
    public static LimitedEditionOpenBtn OpenButton(ShopController controller, PurchasePopupOpeners openers)
    {
        var preview = Kit.Artwork(null, Corner.Small).Sized(104);
        // The title sits just below the 140-high square: a top margin of 146 leaves a gap of 6.
        // The bottom margin of -146 cancels it, so the title's room is moved and not reduced.
        var title = Kit.Heavy("", 30).Truncating().Wide(200).Floating(Align.Center, Align.Start).Margined(top: 146, bottom: -146);
        var square = Kit.Tile(Palette.Plum, 40).Sized(140).Containing(Kit.Rays(200, Palette.Saffron).Faded(0.5f), preview.Centered(), title);
        var button = Kit.Tappable(square).Aligned(Align.Center, Align.Start).Named("LimitedEditionOpen");
        // The component is attached to the pivot that wraps the button, so hiding or destroying
        // that node takes the whole shortcut with it.
        var pivot = Kit.Stack(button);
        return pivot.Attach(new LimitedEditionOpenBtn(pivot, preview, title, button, controller, openers));
    }

    public static LimitedEditionItemPopup Popup()
    {
        var panel = Kit.Artwork(null, Corner.Large).Floating();
        var inspect = InventoryTemplates.InspectPanel(LimitedEditionItemPopup.PreviewSize);
        var timerText = Kit.Heavy("", 44).LeftToRight();
        var close = Kit.CloseButton();
        var limited = Kit.Heavy(new("Shop_UI", "LIMITED_EDITION"), 36, Palette.Saffron);
        // The width leaves room for the padding of Gap.Large that the column has on both sides, so
        // the sheet fills the dialog exactly.
        var sheet = Kit.Card(inspect).Wide(Kit.DialogWidth - 2 * Gap.Large);
        var body = Kit.Column(Gap.Medium, Align.Center, limited, Kit.Pill(Kit.Icon("icons/clock", 48), timerText), sheet)
            .Padded(Gap.Large);
        // The order matters: the artwork comes first, to lie behind the body, and the close button
        // last, to stay on top.
        var card = Kit.Stack(panel, body, close).Wide(Kit.DialogWidth).Centered();
        return Kit.Overlay(card).Attach(new LimitedEditionItemPopup(new(
            panel, inspect, timerText.Node.Attach(new TripleDigitTimerUI(timerText)), timerText))
        {
            Closable = true,
            CloseBtns = [close],
        });
    }
}
