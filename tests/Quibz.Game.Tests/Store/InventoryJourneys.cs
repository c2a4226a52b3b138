/*
 * Plays through the inventory as a user would: opening tabs, inspecting, buying, equipping,
 * sorting and filtering, with snapshots along the way. A test enters the menu through its own
 * World, often sets a balance with WithCoins, and drives the screen by taps and waits. It then
 * compares what is drawn with the wallet, the belongings or the grid's models. The static helpers
 * at the end read the stage, so Grid, IsAtItsEnd and IsIn are called from inside player.Ask, while
 * Shown, Dice, ArrowTip and DrawnAt make that call themselves.
 */
using Quibz.Backend.Inventory;
using Quibz.Game.Match.Tray;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Tabs;
using Quibz.Game.Wealth;
using SkiaSharp;

namespace Quibz.Game.Tests.Store;

public sealed class InventoryJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Too_few_coins_for_a_dice_skin_lead_to_the_shop(Locale locale)
    {
        var player = WithCoins(_world.PlayerInMenu(locale), 100);

        OpenItem(player, "DiceTurquoise").Snap("inventory-dice-skin");
        player.Tap("Buy").WaitForText(new("Errors", "NOT_ENOUGH_COIN")).Snap("inventory-not-enough-coins");

        Assert.Equal("ShopPanel", player.Tap("Understand").ShownPanel());
        // Neither the refusal nor the trip to the shop may cost anything: the balance stays at the
        // 100 coins set above.
        Assert.Equal(100, player.Wallet().Coins);
        Assert.False(player.Owns("DiceTurquoise"));
    }

    [Theory, InBothLocales]
    public void A_dice_skin_is_bought_turned_equipped_and_thrown_in_the_next_match(Locale locale)
    {
        var player = WithCoins(_world.PlayerInMenu(locale), 5000);
        OpenItem(player, "DiceTurquoise");

        // A second press while the first purchase runs is not another purchase.
        player.Tap("Buy").Tap("Buy").WaitUntil(() => player.CanTap("Equip"), what: "the equip button");
        Assert.True(player.Owns("DiceTurquoise"));
        // The skin costs 1000, so 5000 becomes 4000; had the second press counted too, 3000 would
        // be left.
        Assert.Equal(4000, player.Wallet().Coins);

        var popup = player.Get<InventoryInspectPopup>();
        // The inspected die hangs on a pivot, and the drag is judged by that pivot's rotation
        // rather than by pixels.
        var die = player.Ask(() => popup.Panel3D.CurrentDice!.Pivot);
        var center = player.Ask(() => die.Node.Center);
        var before = player.Ask(() => die.Rotation);
        player.Drag(center, center + new Vector2(360, 0), seconds: 0.4);
        // Read as the drag ends. Differing from the value before shows that the finger turns the
        // die; differing again a second later shows that it goes on turning with no finger on it.
        var dragged = player.Ask(() => die.Rotation);
        player.Pass(1);
        Assert.NotEqual(before, dragged);
        Assert.NotEqual(dragged, player.Ask(() => die.Rotation));
        player.Snap("inventory-dice-bought");

        // The popup closes by itself after equipping, so waiting for it to go also proves that the
        // tap was accepted.
        player.Tap("Equip").WaitForNo<InventoryInspectPopup>().Pass(1);
        player.Snap("inventory-dice-equipped");
        Assert.Equal("DiceTurquoise", player.Data.UserData.Details.GetDice().Key);

        // Tapped by position, because the node called Avatar is looked up under the menu's user
        // panel only. The wait then asks for a visible label, since the profile may hold inactive
        // ones with the same text.
        player.TapAt(player.Ask(() => player.Get<Game.Profile.MenuUserPanelUI>().Node.SelfAndDescendants()
            .First(node => node.Name == "Avatar").Center)).WaitFor<PlayerProfileView>().WaitUntil(() => player.Ask(() => Stage.Find<PlayerProfileView>()!
            .Node.FindAll<Label>().Any(label => label.Node.IsActiveOnStage
                && label.Text == Localization.Get("UserInventory", "DICE_TURQUOISE"))), what: "the own dice on the profile");
        player.Snap("profile-own-dice-skin").Tap("Close").WaitForNo<PlayerProfileView>();

        // The skin has to survive the whole way into a match, so the party is opened, the search
        // run and the player's own turn awaited before the roll. Only then are the skins on the
        // stage listed.
        player.Tap("Bar/Home").OpenParty().Search().WaitForMatch().WaitForBoard().WaitForTurn().Roll();
        Assert.Contains("DiceTurquoise",
            player.Ask(() => Stage.FindAll<QuibzDiceSkin>().Select(skin => skin.CurrentSkin?.Id).ToList()));
        player.Snap("match-own-dice-skin");
    }

    [Theory, InBothLocales]
    public void A_sticker_pack_is_bought_once_and_its_count_is_shown(Locale locale)
    {
        var player = WithCoins(_world.PlayerInMenu(locale), 1000);
        player.Tap("Bar/Items").Tap("TAB_PACKS").WaitUntil(() => player.CanTap("Sticker_khandeh2"));
        player.Tap("Sticker_khandeh2").WaitFor<InventoryInspectPopup>().Snap("inventory-sticker-pack");

        player.Tap("Buy").Tap("Buy").WaitUntil(() => player.Texts.Exists(text => text.Contains("20")));
        player.Snap("inventory-sticker-pack-bought");
        // One pack costs 300, so 1000 becomes 700; two purchases would have left 400.
        Assert.Equal(700, player.Wallet().Coins);

        player.Press(Key.Escape).WaitForNo<InventoryInspectPopup>();
        // With the popup gone, a text that is exactly 20 must come from the tab itself. The wait
        // above accepted any text that merely contains it.
        Assert.Contains("20", player.Texts);
    }

    [Theory, InBothLocales]
    public void A_logo_sold_for_days_leaves_when_its_sale_ends_and_one_for_home_shows_only_at_home(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("Bar/Items").Tap("TAB_LOGOS");
        player.WaitUntil(() => Logos(player).Contains("LogoFish"), what: "the logos");
        // LogoTulip is the item for home: it must be listed in Persian and be absent in English,
        // so both sides of the comparison change with the locale.
        Assert.Equal(locale == Locale.Persian, Logos(player).Contains("LogoTulip"));
        player.Snap("inventory-logos");

        var grid = player.Ask(() => Grid("logos"));
        // Down to the end of the list.
        player.Wheel(grid, -20).Pass(1).Snap("inventory-logos-scrolled");
        // Reaching the end proves that the last row can be scrolled into view; the banners get the
        // same check below.
        Assert.True(player.Ask(() => IsAtItsEnd(grid)));
        var banners = player.Tap("TAB_BANNERS").Pass(1).Ask(() => Grid("banners"));
        player.Wheel(banners, -20).Pass(1).Snap("inventory-banners-scrolled");
        Assert.True(player.Ask(() => IsAtItsEnd(banners)));
        player.Tap("TAB_LOGOS");

        // Long enough for the sale of LogoFish to end, while LogoStar stays available.
        _world.Skip(TimeSpan.FromDays(2.1));
        // The list is built anew when the player turns its order round.
        player.Tap("Order").WaitUntil(() => Logos(player) is { Count: > 0 } logos && logos[0] != "DefaultLogo");
        // The wait above ends once DefaultLogo has left first place, so these two read the rebuilt
        // list. Finding LogoStar shows that the list lost one item and did not just come up short.
        Assert.DoesNotContain("LogoFish", Logos(player));
        Assert.Contains("LogoStar", Logos(player));
    }

    [Theory, InBothLocales]
    public void The_sort_bar_keeps_pinned_dice_first_turns_the_rest_round_and_can_keep_only_what_is_owned(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("Bar/Items");
        player.WaitUntil(() => Dice(player).Count > 1, what: "the dice");
        // Kept as the reference for the turned order and for the set of keys checked further down.
        var ascending = Dice(player);
        Assert.Equal("DiceGold", ascending[0].Key);
        // The first entry is pinned and therefore left out. Sorting the rest by rarity must change
        // nothing, and as OrderBy is stable, dice of equal rarity pass in whatever order they are
        // shown.
        Assert.Equal(ascending.Skip(1).OrderBy(die => die.Rarity).Select(die => die.Key), Keys(ascending.Skip(1)));
        Assert.True(ArrowTip(player).Y > 0, "the arrow points down for the rising order");
        player.Snap("inventory-dice-ascending");

        // There is one sort mode: its button builds nothing anew.
        var first = player.Ask(() => Grid("dices").Items[0]);
        player.Tap("SortMode").Pass(1);
        // Compares references, not keys: a rebuilt list would hold a new model for the same die.
        Assert.Same(first, player.Ask(() => Grid("dices").Items[0]));

        // Waits on the second entry, because the pinned first one is the same in both orders and
        // would never signal the change.
        player.Tap("Order").WaitUntil(() => Dice(player)[1].Key != ascending[1].Key, what: "the turned order");
        var descending = Dice(player);
        Assert.Equal("DiceGold", descending[0].Key);
        // Both key lists are sorted before comparing, so this catches a die lost or doubled by the
        // turn, whatever its place.
        Assert.Equal(Keys(ascending).Order(), Keys(descending).Order());
        Assert.Equal(
            descending.Skip(1).OrderByDescending(die => die.Rarity).Select(die => die.Key), Keys(descending.Skip(1)));
        Assert.True(ArrowTip(player).Y < 0, "the arrow points up for the falling order");
        player.Snap("inventory-dice-descending");

        // Only what the player has, free and default things included; the counter gives way to the filter's name.
        player.Tap("OnlyOwned").WaitUntil(() => Dice(player).Count < descending.Count, what: "the owned dice");
        // DiceGold disappears as well: being pinned puts a die first but does not carry it past
        // the filter.
        Assert.Equal(["DefaultDiceSkin"], Keys(Dice(player)));
        player.WaitForText(new("MainMenu_Inventory", "ONLY_OWNED")).Snap("inventory-dice-only-owned");
    }

    [Theory, InBothLocales]
    public void An_owned_limited_edition_item_shows_only_from_the_golden_passs_level_on(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Pass(0.5);
        // Granted straight on the backend, behind the running game's back, which is why LoadItems
        // has to be called next.
        _world.OnBackend<Belongings>(belongings => belongings.Grant(player.UserId, "AvatarSimurgh"));
        player.Do(() => player.Get<InventoryController>().LoadItems());
        player.Tap("Bar/Items").Tap("TAB_AVATARS")
            .WaitUntil(() => player.Ask(() => player.Get<InventoryController>().IsItemPurchased("AvatarSimurgh")));
        player.WaitUntil(() => Avatars(player).Count > 0, what: "the avatars").Pass(1);
        // Ownership has already reached the game by now, so the avatar's absence is due to the
        // level and not to a reply still on its way.
        Assert.DoesNotContain("AvatarSimurgh", Avatars(player));

        player.AtLevel(3);
        // The list is built anew when the player turns its order round.
        player.Tap("Order").WaitUntil(() => Avatars(player).Contains("AvatarSimurgh"), what: "the limited edition");
        // Once the level allows it, the limited edition leads the list, even after the order was
        // turned.
        Assert.Equal("AvatarSimurgh", Avatars(player)[0]);
        player.Snap("inventory-limited-edition-owned");
    }

    [Theory, InBothLocales]
    public void The_tabs_titles_are_drawn_at_one_size_inside_their_tabs(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("Bar/Items").Tap("TAB_PACKS").Pass(1);
        var bar = player.Ask(() => Stage.Find<InventoryView>()!.Node.FindAll<TabManager>().Single().Node);
        // DrawnBounds gives the height of the text as drawn, so a title shrunk to fit its own tab
        // would differ from the first one by more than the tolerance of 0.01.
        var heights = player.Ask(() => bar.FindAll<Label>().ConvertAll(label => label.DrawnBounds.Height));

        Assert.Equal(5, heights.Count);
        Assert.All(heights, height => Assert.Equal(heights[0], height, 0.01f));
        Assert.Empty(player.Ask(() => Legibility.Faults(bar)));
    }

    [Fact]
    public void Every_pack_tile_crops_its_picture_to_the_tabs_mask_and_keeps_it_when_drawn_again()
    {
        var player = WithCoins(_world.PlayerInMenu(), 1000);
        player.Tap("Bar/Items").Tap("TAB_PACKS").WaitUntil(() => player.CanTap("Sticker_khandeh2"));
        // Looks the tiles up afresh on each call, since a redraw may put other tiles from the pool
        // on the stage. Single makes it fail if a tile has no icon picture or several.
        List<float> Crops() => player.Ask(() => Stage.FindAll<TokenInventoryUI>().ConvertAll(tile =>
            tile.Node.FindAll<Picture>().Single(picture => picture.Node.Name == "Icon_Image").Radius));

        // Guards the check below, which would pass on an empty list.
        Assert.Equal(11, Crops().Count);
        Assert.All(Crops(), crop => Assert.Equal(Corner.Large, crop));

        // Buying redraws the tab with tiles from the pool.
        player.Tap("Sticker_khandeh2").WaitFor<InventoryInspectPopup>().Tap("Buy").Tap("Buy")
            .WaitUntil(() => player.Wallet().Coins == 700).Press(Key.Escape).WaitForNo<InventoryInspectPopup>();
        // The balance of 700 awaited above shows that the purchase went through before the radii
        // are read again.
        Assert.All(Crops(), crop => Assert.Equal(Corner.Large, crop));
    }

    [Theory, InBothLocales]
    public void Avatars_are_cropped_round_in_their_tiles_and_in_their_inspection(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Pass(0.5);
        player.Tap("Bar/Items").Tap("TAB_AVATARS").WaitUntil(() => player.CanTap("AvatarBear"), what: "the bear");

        // The square art's corner would show its own backdrop; cropped, the tile's shows through.
        var tile = player.Ask(() => Stage.FindAll<MyGridItemViewsHolder>().Single(cell => cell.Node.Name == "AvatarBear"));
        var tilePicture = player.Ask(() => tile.Face.Image.Node);
        // The first point lies 6 units inside the picture's corner, the second 6 units outside its
        // starting edge, on the tile. Near colours mean that the corner is cut away.
        Assert.True(Near(DrawnAt(player, tilePicture, new(6, 6)), DrawnAt(player, tilePicture, new(-6, 6))),
            "The tile shows the corner of the bear's square.");

        player.Tap("AvatarBear").WaitFor<InventoryInspectPopup>().Snap("inventory-avatar-inspected");
        var preview = player.Ask(() => Stage.Find<InventoryInspectPopup>()!.Node.FindAll<Picture>()
            .First(picture => picture.Sprite?.Name == "avatars/AvatarBear").Node);
        // In the popup the colour behind the picture is known, so the corner is compared with it
        // directly.
        Assert.True(Near(DrawnAt(player, preview, new(6, 6)), Palette.Cream), "The popup shows the corner of the bear's square.");
    }

    [Fact]
    public void An_item_that_is_not_in_the_catalogue_is_refused_and_moves_nothing()
    {
        var player = WithCoins(_world.PlayerInMenu(), 5000);
        var controller = player.Get<InventoryController>();
        // Ten coins against a balance of 5000: the refusal below cannot come from a lack of money.
        var price = new Payment { Currencies = new() { ["Coin"] = new(10) } };

        // A path leading to a real die, an unknown name and an empty key must all end alike: no
        // popup on inspection, an error on purchase.
        foreach (var key in new[] { "../../Inventory/Dices/DiceGold", "Nothing", "" })
        {
            player.Do(() => controller.OpenInspect(key)).Pass(0.5);
            Assert.Null(player.Find<InventoryInspectPopup>());

            player.Do(() => controller.PurchaseItem(key, price, key))
                .WaitForText(new("Errors", "OPERATION_FAILED")).Tap("Understand");
        }

        Assert.Equal(5000, player.Wallet().Coins);
    }

    /// <summary>
    /// Every die listed must carry a server response, as its rarity is read without a null check.
    /// </summary>
    private static List<(string Key, RarityType Rarity)> Dice(Player player) => player.Ask(() => Grid("dices").Items
        .Select(model => (model.SO.Key, model.SO.ServerResponse!.Rarity)).ToList());

    private static List<string> Keys(IEnumerable<(string Key, RarityType)> items) =>
        [.. items.Select(item => item.Key)];

    /// <summary>Where the order's chevron points on the screen, as drawn in either language.</summary>
    private static Vector2 ArrowTip(Player player) => player.Ask(() =>
    {
        // Several sections may have a sort bar, so the one under the dice section is picked by its
        // ancestors.
        var chevron = Stage.FindAll<InventorySortUI>().Single(bar => IsIn(bar.Node, "Section_dices")).Node
            .FindAll<Picture>().Single(picture => picture.Sprite?.Name == "icons/chevron");
        // The chevron's art points right, and left when it is flipped for a mirrored layout, so
        // the tip starts as plus or minus one on X.
        var drawnTip = chevron.FlipsWhenMirrored && chevron.Node.IsMirrored ? -Vector2.UnitX : Vector2.UnitX;
        // Transformed as a direction, without the node's position, so only rotation and scale
        // count. A positive Y points down the screen.
        return Vector2.TransformNormal(drawnTip, chevron.Node.ToCanvas);
    });

    private static List<string> Avatars(Player player) => Shown(player, "avatars");

    private static List<string> Logos(Player player) => Shown(player, "logos");

    /// <summary>
    /// Keeps the grid's order, which lets callers test first place as well as presence.
    /// </summary>
    private static List<string> Shown(Player player, string section) =>
        player.Ask(() => Grid(section).Items.Select(model => model.SO.Key).ToList());

    /// <summary>
    /// Throws unless exactly one grid lies under that section, so the tab has to be open before
    /// this is called.
    /// </summary>
    private static ItemInventoryGridAdapter Grid(string section) => Stage.FindAll<ItemInventoryGridAdapter>()
        .Single(grid => IsIn(grid.Node, $"Section_{section}"));

    // Vertical positions run from 1 at the top to 0 at the bottom.
    private static bool IsAtItsEnd(ItemInventoryGridAdapter grid) => grid.Scroll is { Range: > 0, Position: < 0.001f };

    /// <summary>
    /// Climbs from the node to the root and stops at the first match; a node counts as being in
    /// itself.
    /// </summary>
    private static bool IsIn(Node node, string name) => node.Name == name || (node.Parent is { } parent && IsIn(parent, name));

    /// <summary>The colour drawn at a point of a node, given from its top start corner, as the player sees it.</summary>
    private static SKColor DrawnAt(Player player, Node node, Vector2 point) => player.Ask(() =>
    {
        // In a mirrored layout the start edge is on the right: for a width of 100, an X of 6
        // becomes 94, and -6 becomes 106, still outside the node.
        var at = Vector2.Transform(node.IsMirrored ? new(node.Size.X - point.X, point.Y) : point, node.ToCanvas);
        // Draws the whole stage again at scale 1, so that canvas coordinates can serve as pixel
        // indices once their fractions are cut off.
        using var image = Skia.Rasterize((int)Stage.Width, (int)Stage.Height, canvas => App.Current.Stage.Draw(canvas, 1));
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel((int)at.X, (int)at.Y);
    });

    /// <summary>
    /// Adds up the differences of the three channels and ignores alpha: 20, 20 and 19 make 59 and
    /// pass, 20 three times makes 60 and fails.
    /// </summary>
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 60;

    /// <summary>On the backend and on the balance that the game shows.</summary>
    private static Player WithCoins(Player player, long coins) =>
        player.Pass(0.5).WithCoins(coins).Await(() => WealthManager.Instance.UpdateWealth());

    /// <summary>
    /// Starts from the menu and returns with the popup open. Waiting until the key can be tapped
    /// covers the time in which the tab fills.
    /// </summary>
    private static Player OpenItem(Player player, string key) => player.Tap("Bar/Items")
        .WaitUntil(() => player.CanTap(key), what: key).Tap(key).WaitFor<InventoryInspectPopup>();
}
