/*
 * Builds the reaction interface in code: the opening buttons, single reactions, and the sheet with
 * its two panels. Panels makes the long-lived sheet and hands both panels and the tab bar to a
 * ReactionController. The panels then call PackButton, Separator and Entry to fill their lists
 * from the catalogues. Item is the common base of a reaction, and Entry dresses it for a panel.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Match.Reactions;

/// <summary>The sticker and message panels, single reactions, and the buttons that lead to them.</summary>
public static class ReactionTemplates
{
    private const string Table = "Reactions_UI";
    /// <summary>
    /// Two rows of stickers, at 260 each, take 520 of this before any gaps; further rows are
    /// reached by scrolling.
    /// </summary>
    private const float ItemAreaHeight = 540;

    public static OpenStickerReactionsPopup StickerButton() =>
        Kit.IconButton("icons/smile", Palette.Plum, 96).Named("Reactions").Attach(new OpenStickerReactionsPopup());

    public static OpenMessageReactionsPopup MessageButton() =>
        Kit.IconButton("icons/chat", Palette.Plum, 96).Named("Messages").Attach(new OpenMessageReactionsPopup());

    /// <summary>A reaction that fills the room it is given.</summary>
    public static ReactionItem Item(Reaction reaction, float textSize = 46)
    {
        // A picture takes precedence, and the text is drawn only for a reaction without one.
        IElement face = reaction.Picture is { } picture
            ? new Node().Attach(new Picture { Sprite = picture })
            : Kit.Heavy(reaction.Text, textSize, Palette.Ink).Wrapping().Padded(Gap.Small, 0);
        // The animator moves the face, while ReactionItem scales the button's node around it, so
        // the two do not overwrite each other's scale. Without a motion there is no animator, and
        // the item times its play itself.
        var animator = reaction.Motion == ReactionMotion.None ? null : face.Attach(StickerMotions.For(face.Node));
        var button = Kit.Stack(face).Named($"Reaction{reaction.Id}").Attach(new Button());
        return button.Attach(new ReactionItem(reaction, button, animator));
    }

    /// <summary>The sheet that rises over any scene, with both panels in it.</summary>
    internal static ReactionController Panels()
    {
        // Stickers come first in the tab bar below because SetTab selects by the number of the
        // ReactionType; reordering the tabs means checking that enum.
        var (stickers, messages) = (Panel(columns: 3), Panel(columns: 2));
        var tabs = TabTemplates.CardBar(
            TabTemplates.Tab(new(Table, "STICKERS"), stickers, "icons/smile"),
            TabTemplates.Tab(new(Table, "MESSAGES"), messages, "icons/chat"));

        var close = Kit.CloseButton().Margined(top: -24, end: -8);
        // Lies beneath the sheet in the stack, so taps beside the sheet land here and close the
        // popup.
        var outside = new Node("Outside").Attach(new Button()).With(new UIAudioTrigger(SoundId.ClosePanelOutside));
        var sheet = Kit.Card(stickers, messages, tabs, close)
            .Padded(new Insets(Gap.Medium, Gap.Medium, Gap.Medium, Gap.Large))
            .Aligned(y: Align.End).Margined(24, 0, 24, 28);
        // Both panels find this one popup above them, so opening or closing either acts on the
        // whole sheet. It must outlive a close, because the controller keeps the panels and opens
        // them again with their lists in place.
        var popup = Kit.Overlay(Kit.Stack(outside, sheet)).Inactive().With(new BasePopup
        {
            Closable = true,
            DestroyOnClose = false,
            UpdateHistoryOnStart = false,
            CloseBtns = [close, outside],
        });
        // The controller sits on the outer node, apart from the inactive popup, and moves that
        // node to the front at each opening.
        return new Node("ReactionPanels").Containing(popup).Layered(Layer.Popup)
            .Attach(new ReactionController(stickers, messages, tabs));
    }

    internal static ReactionItem Entry(Reaction reaction, bool isFramed)
    {
        var item = Item(reaction, textSize: 38).With(new ControlFeedback(), new UIAudioTrigger(SoundId.BubbleClick));
        // Messages get a bubble of their own, while stickers stand bare and taller. The last inset
        // equals the Lip of 8, so change the two together.
        return isFramed
            ? item.High(124).Padded(new Insets(0, 0, 0, 8))
                .With(new Box { Color = Palette.Turquoise.Lighter(0.74f), Radius = Corner.Medium, Lip = 8 })
            : item.High(260).Padded(Gap.Tiny);
    }

    /// <summary>
    /// Comes out blank and unselected; Setup fills in the pack, and Select colours the background.
    /// </summary>
    internal static ReactionCategoryBtnView PackButton()
    {
        var (preview, title) = (Kit.Icon(null, 92), Kit.Text("", 26, Palette.Ink).High(34));
        var usesLeft = Kit.Heavy("", TypeSize.Caption).High(38);
        // The preview, title and count take 92 + 34 + 38 = 164 of the 200 in height, which limits
        // how far any of them can grow.
        var background = Kit.Outline(Palette.Clear, 30).Sized(146, 200)
            .Containing(Kit.Column(2, Align.Center, preview, title, usesLeft).Padded(10, 0));
        var button = Kit.Tappable(background, SoundId.TabClick);
        return button.Attach(new ReactionCategoryBtnView(button, background, title, preview, usesLeft));
    }

    internal static Box Separator() => Kit.Shape(Palette.Ink.WithAlpha(24), Box.Round).Sized(4, 96);

    private static ReactionCategoryView Panel(int columns)
    {
        var (title, vip) = (Kit.Heavy("", TypeSize.Button, Palette.Ink), Kit.Icon(null, 68).Inactive());
        // These inner containers become PackList and ItemArea, so clearing a list leaves the
        // scroll views around it standing.
        var (packs, items) = (Kit.Row(5).Padded(Gap.Tiny), Kit.Grid(columns, 12).Padded(Gap.Small, Gap.Tiny / 2));
        var packStrip = Kit.Shape(Palette.Sand, Corner.Medium).High(216).Attach(new ScrollView(packs, Axis.Horizontal));

        // Kept apart from the fixed BUY text because ShowNoQuantity rewrites it for the chosen
        // pack, in one or two lines.
        var price = Kit.ButtonText("", Palette.Green, TypeSize.Body);
        var buy = Kit.Button(Palette.Green, Kit.ButtonText(new(Table, "BUY"), Palette.Green), price)
            .Named("BuyPack").Sized(400, 160);
        // Stays hidden until UpdateQuantity finds that the chosen pack has no uses left.
        var noUses = Kit.Row(Gap.Medium, Kit.Body(new(Table, "NO_USES_LEFT")).AtStart().Flexible(), buy)
            .Padded(Gap.Small, 0).Inactive();

        var header = Kit.Row(Gap.Small, title, vip).High(76);
        return Kit.Column(Gap.Small, header, Kit.Scroll(items).High(ItemAreaHeight), noUses, packStrip)
            .Attach(new ReactionCategoryView
            {
                PackTitle = title,
                VipPlanIcon = vip,
                PackList = packs,
                ItemArea = items,
                NoUsesPanel = noUses,
                PurchaseBtn = buy,
                PriceText = price,
            });
    }
}
