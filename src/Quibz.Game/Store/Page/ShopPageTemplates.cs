/*
 * Builds the shop page and the tile used for packs and plans. Panel creates the view, then
 * describes each section as an id with a function that builds it, and hands these with the groups
 * to a loader attached to the scrolling column. The coin and dice sections start as empty grids
 * marked by holder components, through which the view finds where tiles belong. Tile lays out
 * blank widgets and gives them to a ShopItemView, whose Setup fills them in for a product.
 */
using Quibz.Game.Menu;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Vip;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Store.Page;

/// <summary>The Shop panel: the server's column of sections, and the pack tiles that fill two of them.</summary>
public static class ShopPageTemplates
{
    public const float TileWidth = 300;
    private const int TilesARow = 3;

    public static Node Panel(MenuContext menu)
    {
        // Both must already be registered with the menu, since most section builders below capture
        // them.
        var (controller, openers) = (menu.Get<ShopController>(), menu.Get<PurchasePopupOpeners>());
        var column = Kit.Column(Gap.Medium).Padded(Gap.Medium, Gap.Small);
        var loading = Kit.Spinner().Centered();
        // The view is created before the sections because the two pack sections pass its Find
        // methods along.
        var view = new ShopView(column, loading.Node, Notices.Info);
        view.Init(controller);

        // The builders are lambdas, so a section's nodes are made only when its builder is called,
        // not when this array is.
        ShopSection[] sections =
        [
            new("vip", () => VipTemplates.Banner(openers)),
            new("golden-pass", () => GoldenPassTemplates.ShopBanner(openers)),
            ShopSection.Taking(
                LimitedEditionItemBanner.SectionId,
                () => LimitedEditionTemplates.Banner(controller, menu.Get<InventoryController>(), openers),
                (banner, productId) => banner.SetupByProductId(productId),
                isTimeZoneRestricted: true),
            new("coins", () => PackSection("COIN_PACKS", new CoinPackHolder()), view.FindCoinPackHolder),
            new("dice", () => PackSection("DICE_PACKS", new DicePackHolder()), view.FindDicePackHolder),
            new("free", () => FreeRewardsMenu.Current!.ShopSection()),
            new("purchase-help", () => PurchaseHelp(controller)),
        ];
        ShopGroup[] groups = [new("offers", () => Group("SPECIAL_OFFERS"))];
        var loader = new ShopSectionsLoader(column, sections, groups);

        // The spinner is stacked over the scroll area, not placed in the column, so it stays
        // centred and apart from the sections.
        return Kit.Stack(Kit.Scroll(column).Node.With(loader), loading).Named("ShopPage").With(view);
    }

    public static ShopItemView CoinTile() => Tile();

    public static ShopItemView DiceTile() => Tile();

    /// <summary>
    /// The tile of a pack or a plan: a picture on rays, the title, and the price on a green button. A discount's
    /// old price stands on a cream tag over the button's edge, where it reads as clearly as the new one.
    /// </summary>
    /// <param name="ground">The card's colour, for a tile that stands on a cream dialog rather than the sky.</param>
    public static ShopItemView Tile(float width = TileWidth, SKColor? ground = null)
    {
        // The picture and the empty texts here are placeholders until ShopItemView.Setup runs.
        var picture = Kit.Icon(null, 190);
        var title = Kit.Heavy("", 40, Palette.Ink).High(56);
        var price = PriceText();
        // The top margin pushes the new price down, clear of the old-price tag that hangs over the
        // button's upper edge.
        var discountedPrice = PriceText().Margined(top: 14);
        var original = Kit.Heavy("", 28, Palette.Ink);
        var struck = Kit.Stack(original, Kit.Shape(Palette.Pomegranate, 2).Sized(130, 4).Centered().Turned(-6));
        var tag = Kit.Bordered(Palette.Cream, Palette.Green.Darker(0.2f), Box.Round, 4).High(46).Padded(Gap.Small, 0)
            .Containing(struck).Floating(Align.Center, Align.Start).Margined(top: -26);
        var normal = Kit.Tile(Palette.Green, Corner.Small, lip: 8).High(96).Containing(price);
        // The tag sits inside the discounted button, so hiding that button hides the old price
        // too.
        var discounted = Kit.Tile(Palette.Green, Corner.Small, lip: 8).High(96).Containing(discountedPrice, tag);
        var offText = Kit.Heavy("", 30, Palette.White).LeftToRight();
        // Negative margins let this badge and the next overhang the card. Both are stacked beside
        // the card, not placed within it, so they take no room from its contents.
        var off = Kit.Bordered(Palette.Pomegranate, Palette.White, Box.Round, 5).Sized(104, 64).Containing(offText)
            .Floating(Align.Start, Align.Start).Margined(top: -14, start: -10).Turned(-8);
        var bestBuy = Kit.Tile(Palette.Saffron, Corner.Small, lip: 6).High(52).Padded(Gap.Small, 0)
            .Containing(Kit.Heavy(new("Shop_UI", "BEST_BUY"), 28, Palette.Ink))
            .Floating(Align.Center, Align.Start).Margined(top: -22);
        var rays = Kit.Rays(240, Palette.Saffron).Faded(0.35f);
        // The two buttons share one spot; ShopItemView shows one and hides the other, so the
        // card's layout holds for either.
        var card = Kit.Card(Kit.Stack(rays, picture).High(200), title, Kit.Stack(normal, discounted))
            .Wide(width).Padded(Gap.Small);
        card.Color = ground ?? card.Color;
        var button = Kit.Tappable(Kit.Stack(card, off, bestBuy));

        // The arguments go by position and the last three are all nodes, so swapping them would
        // still compile but show the wrong badge or button.
        return button.Attach(new ShopItemView(new(
            button, title, picture, [price, discountedPrice], original, off.Node, offText, bestBuy.Node, normal.Node,
            discounted.Node)));
    }

    // Clear of the button's rounded ends, which the longest prices would touch.
    private static Label PriceText() => Kit.ButtonText("", Palette.Green, 36).Padded(Gap.Medium, 0);

    private static Node PackSection(string key, Component holder)
    {
        // The holder is attached to the grid itself, not to the titled column, so tiles added to
        // the holder's node land in rows of three under the heading.
        var tiles = Kit.Grid(TilesARow, Gap.Medium).With(holder);
        return Kit.Column(Gap.Small, Align.Center, SectionTitle(key), tiles).Named(key);
    }

    private static ShopSectionGroup Group(string key)
    {
        // The heading and the pivot are separate so that the group component can handle its title
        // apart from the column meant for its sections.
        var (heading, pivot) = (SectionTitle(key), Kit.Column(Gap.Medium));
        return Kit.Column(Gap.Small, heading, pivot).Named(key).Attach(new ShopSectionGroup(pivot, heading.Node));
    }

    private static Label SectionTitle(string key) =>
        Kit.Headline(new("Shop_UI", key), TypeSize.Title).Gilded().High(80);

    private static FailedPurchaseBtn PurchaseHelp(ShopController controller)
    {
        var button = Kit.LinkButton(new("Shop_UI", "PURCHASE_NOT_RECEIVED")).Named("PurchaseNotReceived");
        return button.Attach(new FailedPurchaseBtn(button, controller));
    }
}
