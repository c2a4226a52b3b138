using Quibz.Game.Menu.Home;
using Quibz.Game.Notifications;
using Quibz.Game.Social;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Menu;

/// <summary>
/// The "Menu" scene: a strip of panels between the header and the bar. What lives beside them comes from the
/// features, in their order.
/// </summary>
public static class MenuScene
{
    public const int ShopPanel = 0, ItemsPanel = 1, HomePanel = 2, SocialPanel = 3;

    /// <summary>What <see cref="Openers"/> opens the Shop panel by, from wherever the menu is shown.</summary>
    public const string ShopPopup = "Shop";

    public static void Build(Node scene, IReadOnlyList<Feature> features)
    {
        MenuPanel[] pages =
        [
            new("Shop", ShopPageTemplates.Panel),
            new("Items", InventoryTemplates.Panel),
            new("Home", HomeTemplates.Panel),
            new("Social", SocialTemplates.Panel),
        ];
        var strip = Strip(pages);
        var header = MenuHeaderTemplates.Header(out var coins, out var dice);
        var panels = MenuBarTemplates.Bar(strip, pages);
        var canvas = Kit.Stack(strip, header, panels).Named("Menu");

        // Popups go into the scene, never onto the canvas, which is switched off behind the full-screen ones.
        scene.Add(Kit.Sky(), canvas.With(new MenuUIOptimizer(canvas)), PopupFor(ShopPopup, panels, ShopPanel));

        var menu = new MenuContext(scene, NotifierTemplates.Queue(), new(coins, dice), panels, pages);
        foreach (var feature in features)
            feature.EnterMenu(menu);

        // It is shown first, and the others as they come into view.
        pages[HomePanel].Build(menu);
        panels.PanelInView += index => pages[index].Build(menu);
    }

    private static PanelPopup PopupFor(string id, MenuPanelsUI panels, int index)
    {
        // Closing hides the pivot, and the popup's own node stays active to be opened again.
        var pivot = new Node();
        var popup = new Node($"{id} popup").Containing(pivot)
            .Attach(new PanelPopup(panels, index)
            {
                OverridePivot = pivot,
                Closable = true,
                DestroyOnClose = false,
                UpdateHistoryOnStart = false,
            });
        Openers.Register(id, popup.Open, owner: popup);
        return popup;
    }

    private static ScrollAreaEx Strip(MenuPanel[] pages)
    {
        var betweenBars = new Insets(0, MenuHeaderTemplates.Height, 0, MenuBarTemplates.Height + 40);
        var panels = pages.Select(page => Kit.Stack(page.Place).Padded(betweenBars));

        // The outer panels' surplus lies beyond the strip's ends, so that every panel comes to rest in the middle.
        var content = Kit.Row(0, panels).Padded(-MenuPanelsUI.PanelSurplus / 2, 0);
        return new Node("Panels")
            .Attach(new ScrollAreaEx(content, Axis.Horizontal) { HasInertia = false, FollowsWheel = false });
    }
}
