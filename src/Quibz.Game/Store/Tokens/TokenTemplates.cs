/*
 * Builds the nodes of the tab and of a single tile. Tab joins the view and the controller to one
 * node, and Tile is the factory from which TokenPools fills its pool.
 */
using Quibz.Game.Store.Cosmetics;

namespace Quibz.Game.Store.Tokens;

/// <summary>The inventory's tab of sticker and message packs, and its tiles.</summary>
public static class TokenTemplates
{
    public static Node Tab(InventoryController inspector)
    {
        var stickers = Kit.Grid(3, Gap.Small).Named("StickerPacks");
        var messages = Kit.Grid(3, Gap.Small).Named("MessagePacks");
        var content = Kit.Column(Gap.Small,
            Kit.Heavy(new("MainMenu_Inventory", "STICKER_PACKS"), TypeSize.Body, Palette.Cream), stickers,
            Kit.Heavy(new("MainMenu_Inventory", "MESSAGE_PACKS"), TypeSize.Body, Palette.Cream), messages);
        var scroll = Kit.Scroll(content.Padded(new Insets(0, 0, 0, Gap.Large)));
        // Not round, as the avatars are: the reactions' ears, horns and marks reach into the picture's corners.
        var view = new InventoryTokensView(stickers, messages, inspector, Corner.Large);
        var controller = new InventoryTokensController(view, inspector);
        // The controller takes the view in its constructor, so the view can learn of the
        // controller only afterwards. Without this call LoadTokens would draw no tiles.
        view.RegisterController(controller);
        return scroll.Node.Named("Section_packs").Padded(Gap.Small, 0).With(view, controller);
    }

    public static TokenInventoryUI Tile()
    {
        var (face, content) = InventoryTemplates.Face(180);
        var price = Kit.Heavy("", TypeSize.Caption, Palette.Ink).Named("Price_Text");
        var toBuy = Kit.Pill(price).Named("Purchase");
        var remaining = Kit.Heavy("", TypeSize.Caption, Palette.Ink).Named("Remaining_Text");
        var observe = Kit.Pill(remaining).Named("Observe");
        // Both pills share one place; the tile's SetMode activates only one of them at a time.
        content.Add(Kit.Stack(toBuy, observe).High(64).Margined(bottom: Gap.Small));
        // Gives the face the label inside the buy pill as its price text.
        return face.OpenButton.Attach(new TokenInventoryUI(face with { PriceText = price }, toBuy.Node, observe.Node,
            remaining));
    }
}
