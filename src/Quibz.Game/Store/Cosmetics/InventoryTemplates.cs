/*
 * Builds the node trees of the inventory screen and hands their live parts to the components that
 * fill them. Panel puts together four grid sections and the token packs under one tab bar and
 * attaches InventoryView. Each section's grid calls Cell to make its tiles, and Cell adds its
 * marks to the shared Face. InspectPopup and InspectPanel both wrap the content made by Inspector,
 * one in a dialog and the other in a bare column. Texts and pictures created empty here are filled
 * later by those components.
 */
using Quibz.Game.Menu;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>The Items panel, its grids and tiles, and the inspection popup.</summary>
public static class InventoryTemplates
{
    /// <summary>
    /// Both the real height of a tile in Face and the row height the grid estimates with in
    /// Section, so the two stay equal.
    /// </summary>
    public const float TileHeight = 380;
    private const int Columns = 3;
    /// <summary>
    /// For the popup only; InspectPanel takes its size from the caller.
    /// </summary>
    private const float PreviewSize = 520;

    public static Sprite AvatarMask => "covers/DefaultAvatarCover";

    public static Node Panel(MenuContext menu)
    {
        var controller = menu.Get<InventoryController>();
        // The same two elements go into the header and to InventoryView, which is how the view can
        // reach what the header shows.
        var (avatar, banner) = (PlayerTemplates.Avatar(200), PlayerTemplates.Banner(200));
        var header = Kit.Row(Gap.Small, avatar, banner.Flexible()).Padded(Gap.Medium, 0);

        var (dices, dicePanel) = Section("dices", InventoryController.DiceRecord);
        // Only avatars get a mask. Tiles and the inspection crop the picture round when there is
        // one, while the other kinds stay square.
        var (avatars, avatarPanel) = Section("avatars", InventoryController.AvatarRecord, AvatarMask);
        var (banners, bannerPanel) = Section("banners", InventoryController.BannerRecord);
        var (logos, logoPanel) = Section("logos", InventoryController.LogoRecord);
        var packsPanel = TokenTemplates.Tab(controller);

        var tabs = TabTemplates.Bar(
            TabTemplates.Tab(new("MainMenu_Inventory", "TAB_DICE"), dicePanel, "icons/dice"),
            TabTemplates.Tab(new("MainMenu_Inventory", "TAB_AVATARS"), avatarPanel, "icons/user"),
            TabTemplates.Tab(new("MainMenu_Inventory", "TAB_BANNERS"), bannerPanel, "icons/flag"),
            TabTemplates.Tab(new("MainMenu_Inventory", "TAB_LOGOS"), logoPanel, "icons/star"),
            TabTemplates.Tab(new("MainMenu_Inventory", "TAB_PACKS"), packsPanel, "icons/smile"));

        var loading = Kit.Spinner(tint: Palette.Cream).Centered();
        // The five panels and the spinner share one space, so whichever is active fills it. These
        // are the same nodes the tabs were given above, which lets a tab act on its panel here.
        var body = Kit.Stack(dicePanel, avatarPanel, bannerPanel, logoPanel, packsPanel, loading).Flexible();
        // The height is what the stage leaves after the menu's header and bar and a further 60.
        // The shop controller is passed as a method to call, not a value, so it is looked up only
        // when the view asks for it, unlike the inventory controller above.
        return Kit.Column(Gap.Small, header, tabs.Node.Padded(Gap.Small, 0), body).Named("Inventory")
            .High(Stage.Height - MenuHeaderTemplates.Height - MenuBarTemplates.Height - 60)
            .Attach(new InventoryView(controller, menu.Get<ShopController>)
            {
                Dices = dices,
                Avatars = avatars,
                Banners = banners,
                Logos = logos,
                PlayerAvatar = avatar,
                PlayerBanner = banner,
                LoadingObj = loading.Node,
            }).Node;
    }

    /// <summary>
    /// Makes one reusable tile with nothing bound to it. The holder receives every mark as a node
    /// of its own, so it can switch them for each item.
    /// </summary>
    public static MyGridItemViewsHolder Cell()
    {
        var (face, content) = Face();
        var chosen = Badge("icons/check", Palette.Green).Named("Chosen");
        var notChosen = Kit.Caption(new("MainMenu_Inventory", "OWNED"), Palette.FadedInk).Named("NotChosen");
        var price = Kit.Heavy("", TypeSize.Caption, Palette.Ink).Named("Price_Text");
        var toBuy = Kit.Pill(price).Named("Purchase");
        var observe = Kit.Icon("icons/eye", 52, Palette.FadedInk).Named("Observe");
        // Price, owned caption and eye lie in the same 64-high strip, so a tile keeps its layout
        // whichever of them shows.
        var marks = Kit.Stack(toBuy, notChosen.Node, observe).High(64);
        // The content column already sits inside the button, so adding to it now places the strip
        // under the rarity.
        content.Add(marks.Margined(bottom: Gap.Small));
        // The chosen badge takes the top corner opposite the pin, so a tile can show both. The
        // face's spare price label is swapped for the one in the pill, or SetPrice would write to
        // a label outside the tile.
        return face.OpenButton.Containing(chosen.Node.Floating(Align.End, Align.Start).Margined(0, 20, 20))
            .Attach(new MyGridItemViewsHolder(
                face with { PriceText = price }, chosen.Node, notChosen.Node, toBuy.Node, observe.Node));
    }

    /// <summary>The parts every tile shares; the caller adds its marks under the content.</summary>
    internal static (InventoryTileFace Face, Node Content) Face(float iconSize = 200)
    {
        // Empty until SetRarity gives it the sprite for the item's rarity.
        var background = Kit.Picture(null).Named("Background_Button").Floating();
        var image = Kit.Icon(null, iconSize).Named("Icon_Image");
        // The picture has a holder of its own because SetImageScale scales the holder, while the
        // crop radius is set on the picture itself.
        var iconMask = Kit.Stack(image).Named("IconMask").Sized(iconSize);
        var title = Kit.Heavy("", TypeSize.Caption, Palette.Ink).Named("Title_Text").Truncating();
        var rarity = Kit.Text("", TypeSize.Small).Named("Rarity_Text");
        // On a badge of its own, so that it reads on every rarity's background.
        var pin = Badge("icons/star", Palette.Plum).Named("Pin").Floating(Align.Start, Align.Start).Margined(20, 20);
        var content = Kit.Column(Gap.Tiny, Align.Center, iconMask, title, rarity).Padded(Gap.Small, 30);
        // No sound on the button itself, because InventoryTileFace.BindOpen plays the tile's sound
        // on a tap.
        var button = Kit.Tappable(Kit.Stack(background, content, pin).High(TileHeight), sound: null);
        // The empty text fills the price slot without being added to the tile. A caller that shows
        // a price replaces it, as Cell does.
        return (new(button, background, title, rarity, image, Kit.Text(""), iconMask, pin.Node), content);
    }

    /// <summary>
    /// The close button appears twice: in the content, to be seen, and in CloseBtns, to be known to
    /// the popup.
    /// </summary>
    public static InventoryInspectPopup InspectPopup()
    {
        var close = Kit.CloseButton();
        var (content, parts) = Inspector(PreviewSize);
        return Kit.Dialog([.. content, close])
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new InventoryInspectPopup(parts));
    }

    /// <summary>The same inspection without a popup of its own, for a popup that sells an item among other things.</summary>
    public static InventoryInspectPopup InspectPanel(float previewSize)
    {
        var (content, parts) = Inspector(previewSize);
        return Kit.Column(Gap.Small, Align.Center, content).Attach(new InventoryInspectPopup(parts));
    }

    /// <summary>
    /// Returns the content unwrapped, so each caller chooses its container, together with the parts
    /// that InventoryInspectPopup writes to. The previews scale with previewSize: at 520 the
    /// picture is 416, the mask 520, the banner about 302 high and the logo 364.
    /// </summary>
    private static (IElement[] Content, InventoryInspectPopup.Parts Parts) Inspector(float previewSize)
    {
        var title = Kit.Title("");
        var preview = Kit.Icon(null, previewSize * 0.8f);
        var mask = Kit.Icon(null, previewSize);
        // The mask comes after the picture to lie over it, and is larger so that it frames it.
        var panel2D = Kit.Stack(preview, mask).Sized(previewSize);
        var pivot = Kit.Stack().Sized(previewSize);
        // The pivot is both the node the controller is attached to and the one it is given to work
        // with, so hiding the controller's node hides the whole 3D preview.
        var panel3D = pivot.Attach(new ObjectInspectionController(pivot)
        {
            RotationSensitivity = 8,
            InitRotation = new(-24, 32, 0),
            IdleRotation = new(0.2f, 0.45f, 0.15f),
        });
        // The default grid for a pack's reactions, until SetCustomListGrid replaces it.
        var listGroup = new Node().Set(node => node.Layout = new GridLayout(3, Gap.Small));
        // The panel is the scroll around the list: it is what gets shown or hidden, while
        // reactions are added to the list inside.
        var panelList = Kit.Scroll(listGroup).Node.High(previewSize);
        var bannerImage = Kit.Artwork(null);
        var panelBanner = Kit.Stack(bannerImage).High(previewSize * 0.58f);
        var logoImage = Kit.Icon(null, previewSize * 0.7f);
        var panelLogo = Kit.Stack(logoImage).Sized(previewSize);

        var price = Kit.Heavy("", TypeSize.Body, Palette.Ink).Wrapping();
        var purchase = Kit.PrimaryButton(new("MainMenu_Inventory", "BUY")).Named("Buy");
        var select = Kit.SecondaryButton(new("MainMenu_Inventory", "EQUIP")).Named("Equip");
        var chosen = Kit.Pill(Kit.Icon("icons/check", 52, Palette.Green),
            Kit.Heavy(new("MainMenu_Inventory", "EQUIPPED"), TypeSize.Body, Palette.Ink)).Named("Equipped");
        var jumpTo = Kit.Body("", TypeSize.Body, Palette.FadedInk).Wrapping();
        var customText = Kit.Heavy("", TypeSize.Body, Palette.Ink).Wrapping();
        var customHolder = Kit.Stack(customText).Named("Custom");

        // The previews are stacked because one shows at a time. Nothing is hidden here, so
        // InventoryInspectPopup.Setup has to run before the content is shown.
        var previews = Kit.Stack(panel2D, panel3D.Node, panelList, panelBanner, panelLogo);
        var actions = Kit.Column(Gap.Small, Align.Center, price, purchase, select, chosen, jumpTo, customHolder);
        // The parts are passed by position, and several share a type. Swapping two labels, or the
        // mask and the preview, would still compile and put text or pictures in the wrong place.
        return ([title, previews, actions], new(
            title, mask, preview, select, purchase, chosen.Node, jumpTo, customHolder, customText, price,
            listGroup, panel2D, panel3D, panelList, panelBanner, bannerImage, panelLogo, logoImage));
    }

    /// <summary>
    /// Pairs a section with the panel that displays it. Both hold the same grid and sort bar, so a
    /// change made through the section shows in the panel.
    /// </summary>
    private static (InventorySection Section, Node Panel) Section(
        string loadingId,
        Func<Services.Economy.Items.InventorySO, string, Task<Services.Economy.Items.InventoryItemSO?>> loader,
        Sprite? mask = null)
    {
        var grid = Kit.List(new ItemInventoryGridAdapter(Cell)
        {
            Columns = Columns,
            Spacing = Gap.Small,
            EstimatedRowHeight = TileHeight,
        });
        var sortBar = SortBar();
        var panel = Kit.Column(Gap.Small, sortBar.Node, grid.Node.Flexible()).Named($"Section_{loadingId}")
            .Padded(Gap.Small, 0);
        return (new(loadingId, grid, sortBar, loader, mask), panel);
    }

    private static InventorySortUI SortBar()
    {
        var modeText = Kit.Heavy("", TypeSize.Caption, Palette.Cream);
        var sortMode = Kit.Tappable(Kit.Pill(Kit.Icon("icons/star", 44, Palette.Saffron), modeText)).Named("SortMode");
        // The chevron is drawn level, so turning it upside down would not show: the bar flips an upright holder
        // instead. It keeps its direction in Persian, so that an order looks the same in both languages.
        var chevron = Kit.Icon("icons/chevron", 52, Palette.Cream).Turned(90)
            .Styled(picture => picture.FlipsWhenMirrored = false);
        var arrow = Kit.Stack(chevron).Sized(52);
        var order = Kit.Tappable(Kit.Pill(arrow)).Named("Order");
        var onlyOwned = Kit.Switch().Named("OnlyOwned");
        var onlyOwnedText = Kit.Caption(new("MainMenu_Inventory", "ONLY_OWNED"), Palette.Cream);
        var claimed = Kit.Caption("", Palette.Cream).Named("Claimed");
        // The caption and the claimed counts share one place, since InventorySortUI shows just one
        // of them at a time.
        var row = Kit.Row(Gap.Small, sortMode, order, onlyOwned, Kit.Stack(onlyOwnedText, claimed).Flexible());
        return row.High(96).Attach(new InventorySortUI(
            sortMode, modeText, order, arrow, onlyOwned, onlyOwnedText, claimed));
    }

    private static Box Badge(Sprite icon, SKColor color) =>
        Kit.Bordered(color, Palette.White, Box.Round, 5).Sized(64).Containing(Kit.Icon(icon, 40));
}
