/*
 * Builds the placeholder panels from one shared layout: a card with a showcase of pictures, a
 * title, a text, a locked plate and a button, and a hint beneath it. Each panel supplies only its
 * key, its colour and its exhibits.
 */
using Quibz.Game.UI.Labels;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Menu;

/// <summary>The panels whose screens are yet to come: a glimpse of what they will hold, behind a lock.</summary>
internal static class SoonTemplates
{
    /// <summary>
    /// Serves only to work out the row's padding; it does not set the width of the tile.
    /// </summary>
    private const float ShowcaseWidth = 804;
    private const float ExhibitSize = 300;

    public static Node Shop(MenuContext menu) => Panel(
        menu, "SHOP", Palette.Green, "rewards/coins-3", "rewards/dice-3", "rewards/chest", "rewards/coins-2");

    public static Node Items(MenuContext menu) => Panel(
        menu, "ITEMS", Palette.Plum, "avatars/AvatarLion", "dice/DiceGold", "avatars/AvatarSimurgh", "dice/DiceRose");

    public static Node Social(MenuContext menu) => Panel(
        menu,
        "SOCIAL", Palette.Turquoise, "avatars/AvatarOwl", "group-avatars/GroupAvatarCastle", "avatars/AvatarCat",
        "group-avatars/GroupAvatarSamovar");

    private static Node Panel(MenuContext menu, string key, SKColor color, params Sprite[] exhibits)
    {
        // The same padlock is placed on the plate and handed to Lock, so both must be given this
        // one instance.
        var padlock = new LockTemplates.Padlock(84);
        var soon = Kit.Shape(Palette.Sand, Corner.Medium).High(Kit.ButtonHeight).Named("Soon")
            .Containing(Kit.Row(Gap.Medium, padlock, Kit.Heavy(new("Shared", "COMING_SOON"), 48, Palette.FadedInk)));
        // Reading menu.Panels throws until the bar exists, so these templates may run only from
        // MenuPanel.Build, which the scene calls after setting it.
        var play = Kit.PrimaryButton(new("Shared", "LETS_PLAY"))
            .With(new MenuPanelTabSelectorBtn(menu.Panels, MenuScene.HomePanel));
        // The key picks both texts: "SHOP" reads TAB_SHOP and SHOP_SOON from the table.
        var card = Kit.Card(
            Showcase(color, exhibits),
            Kit.Title(new("MainMenu_Home", $"TAB_{key}")),
            Kit.Body(new("MainMenu_Home", $"{key}_SOON")),
            LockTemplates.Lock(soon, padlock),
            play);

        var hint = Kit.Body("", TypeSize.Caption, Palette.Mint).With(new HintText()).Sized(Kit.DialogWidth, 130);
        return Kit.Column(Gap.Medium, Align.Center, card.Wide(Kit.DialogWidth), hint);
    }

    private static Box Showcase(SKColor color, Sprite[] exhibits)
    {
        Node[] pages = [.. exhibits.Select(sprite => Kit.Artwork(sprite, Corner.Large).Sized(ExhibitSize).Node)];
        // The padding is (804 - 300) / 2 = 252 on each side, which lets the first and the last
        // exhibit rest in the middle too.
        var row = Kit.Row(Gap.Small, pages).Padded((ShowcaseWidth - ExhibitSize) / 2, 0);

        // It turns by itself, and leaves swipes to the strip of panels.
        var scroll = new Node().Attach(new ScrollView(row, Axis.Horizontal) { CanScroll = false });
        scroll.With(new UIGallery(scroll, new DraggingChecker(), pages) { ElementMinScale = 0, NextPagePerS = 3 });

        var rays = Kit.Rays(440, Palette.White).Faded(0.7f);
        return Kit.Tile(color, lip: 0).High(460).Containing(rays, scroll);
    }
}
