/*
 * Builds the menu's bottom bar: a ground, a highlight carried by a slider, and a row with one
 * button per panel. Bar passes the buttons, the panels' strip and the slider to MenuPanelsUI,
 * which works them together. Button supplies the callbacks that raise or lower an icon, and
 * EchoDots repeats the marks from inside a panel on its icon.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Wiring;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Menu;

/// <summary>The bar along the bottom of the menu, with a button for each panel.</summary>
internal static class MenuBarTemplates
{
    public const float Height = 196;

    /// <summary>
    /// How far the highlight stands out above the bar's top edge.
    /// </summary>
    private const float Rise = 26;

    /// <param name="panels">The strip's, in its order.</param>
    /// <param name="home">The panel that is shown first, and that Escape comes back to.</param>
    public static MenuPanelsUI Bar(ScrollAreaEx strip, IReadOnlyList<MenuPanel> panels, int home)
    {
        // Keeps the order of the panels, on which the home index relies.
        MenuPanelsUI.BarButton[] buttons = [.. panels.Select(Button)];

        // The highlight is as wide as a selected button. If the widths were 2 and 1 with four
        // buttons, there would be 5 shares and it would take two fifths of the stage.
        var shares = MenuPanelsUI.SelectFlexibleWidth + MenuPanelsUI.NormalFlexibleWidth * (buttons.Length - 1);
        var highlight = Kit.Stack(Kit.Tile(Palette.Blue, 44, lip: 0).Margined(14, -Rise, 14, -Corner.Large))
            .Wide(Stage.Width * MenuPanelsUI.SelectFlexibleWidth / shares).Aligned(Align.Start);
        // Not interactable, so the player cannot drag it; it is there for MenuPanelsUI to position
        // the highlight.
        var slider = Kit.Stack(highlight).Attach(new Slider(highlight) { Interactable = false });
        // The negative margin pushes the lower rounded corners below the bar's edge.
        var ground = Kit.Shape(Palette.Midnight, Corner.Large).Margined(bottom: -Corner.Large);

        return Kit.Stack(ground, slider, Kit.Row(0, buttons.Select(button => button.Button)))
            .Named("Bar").High(Height).Aligned(y: Align.End)
            .Attach(new MenuPanelsUI(buttons, strip, slider, home)
            {
                NormalColor = Palette.Haze,
                SelectedColor = Palette.Saffron,
                LerpDuration = 0.5f,
                PanelLerpSpeed = 12,
                MinDistanceToChangePanel = 0.3f,
                FastSwipeMaxTime = 0.3f,
                FastSwipeMinDistance = 0.08f,
            });
    }

    /// <summary>Marks an icon while anything on the panel is marked as new, or a feature marks the panel.</summary>
    private static Box EchoDots(MenuPanel panel, Picture icon)
    {
        var echo = Kit.Dot().Sized(38).Margined(top: -2, end: -6).Inactive();
        // The name must be read before the echo is renamed "News" below, as it is what identifies
        // the dots inside the panel.
        var (dots, dotName) = (new List<Node>(), echo.Node.Name);
        // The list is still empty when EnableObjectOr receives it and is filled once the panel is
        // built, so it must stay the same instance. Inactive nodes are included because a dot may
        // be hidden at that moment; dots added to the panel later are not picked up.
        panel.Built += content =>
            dots.AddRange(content.SelfAndDescendants(includeInactive: true).FindAll(node => node.Name == dotName));
        icon.Containing(echo.Named("News")).With(new EnableObjectOr(dots, [echo.Node], panel.Marks));
        return echo;
    }

    private static MenuPanelsUI.BarButton Button(MenuPanel panel)
    {
        var (title, icon) = (panel.Name, Kit.Icon(panel.Icon, 100, Palette.Haze));
        var news = EchoDots(panel, icon);
        var caption = Kit.Heavy(panel.Caption, 32, Palette.Haze).High(48);
        var button = Kit.Tappable(Kit.Column(0, Align.Center, icon, caption), SoundId.NavigationClick);
        return new(title, button.Named(title).Flexible().With([.. panel.Analytics]), icon)
        {
            OnSelect = () => Lift(true),
            OnSwipe = () => Lift(true),
            OnDeSelect = () => Lift(false),
        };

        void Lift(bool isSelected)
        {
            // Stops a lift still under way, so that quick switching does not leave two tweens
            // pulling the icon to different sizes.
            icon.KillTweens();
            icon.TweenScale(isSelected ? 1.26f : 1, 0.3f).Eased(Ease.OutBack, 3);
            icon.TweenOffset(new(0, isSelected ? -20 : 0), 0.2f);
            caption.TweenColor(isSelected ? Palette.White : Palette.Haze, 0.2f);

            // The open panel shows its own marks.
            news.TweenOpacity(isSelected ? 0 : 1, 0.2f);
        }
    }
}
