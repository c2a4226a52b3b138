using Quibz.Game.Core;
using Quibz.Game.Menu.Home;
using Quibz.Game.Notifications;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Menu;

/// <summary>
/// The "Menu" scene: a strip of panels between the header and the bar. What the header shows, the panels but the home,
/// what the home shows and what lives beside them come from the features.
/// </summary>
public static class MenuScene
{
    /// <summary>The home panel's slot on the bar, among those of the features' panels.</summary>
    public const int HomePanel = 30;

    public static void Build(Node scene, IReadOnlyList<Feature> features)
    {
        var canvas = Kit.Stack().Named("Menu");

        // Popups go into the scene, never onto the canvas, which is switched off behind the full-screen ones.
        scene.Add(Kit.Sky(), canvas.With(new MenuUIOptimizer(canvas)));

        var menu = new MenuContext(scene, NotifierTemplates.Queue());
        menu.AddPanel(HomePanel, new("Home", "icons/home", HomeTemplates.Panel));
        foreach (var feature in features)
            feature.EnterMenu(menu);

        // The strip lies beneath the header, and the bar over both.
        var pages = menu.MarkedPanels();
        var strip = Strip(pages);
        var header = MenuHeaderTemplates.Header(menu.Header);
        menu.Panels = MenuBarTemplates.Bar(strip, pages, menu.PanelIndex(HomePanel));
        canvas.Add(strip, header, menu.Panels);
        if (ApplicationSettings.Instance.WarmsUp && menu.QuietWork.InOrder.Count > 0)
            scene.Add(new Node("WarmUp").With(new IdleWork { Jobs = [.. menu.QuietWork.InOrder] }));

        // It is shown first, and the others as they come into view.
        pages[menu.PanelIndex(HomePanel)].Build(menu);
        menu.Panels.PanelInView += index => pages[index].Build(menu);
    }

    /// <summary>
    /// Stands in for a panel where a popup is asked for by its key, and is put in the scene, never onto the canvas: it
    /// is switched off behind the full-screen popups.
    /// </summary>
    public static PanelPopup PopupFor(OpenerKey key, MenuContext menu, int panel)
    {
        // Closing hides the pivot, and the popup's own node stays active to be opened again.
        var pivot = new Node();
        var popup = new Node($"{key.Name} popup").Containing(pivot)
            .Attach(new PanelPopup(menu, panel)
            {
                OverridePivot = pivot,
                Closable = true,
                DestroyOnClose = false,
                UpdateHistoryOnStart = false,
            });
        Openers.Register(key, popup.Open, owner: popup);
        return popup;
    }

    private static ScrollAreaEx Strip(IEnumerable<MenuPanel> pages)
    {
        var betweenBars = new Insets(0, MenuHeaderTemplates.Height, 0, MenuBarTemplates.Height + 40);
        var panels = pages.Select(page => Kit.Stack(page.Place).Padded(betweenBars));

        // The outer panels' surplus lies beyond the strip's ends, so that every panel comes to rest in the middle.
        var content = Kit.Row(0, panels).Padded(-MenuPanelsUI.PanelSurplus / 2, 0);
        return new Node("Panels")
            .Attach(new ScrollAreaEx(content, Axis.Horizontal) { HasInertia = false, FollowsWheel = false });
    }
}
