using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Labels;

namespace Quibz.Game.UI.Tabs;

/// <summary>The tab bar: a groove in which the chosen tab stands out in saffron.</summary>
public static class TabTemplates
{
    private static readonly TabManager.TabButtonStyle Chosen = new(Palette.Saffron, Palette.Ink, Palette.Ink);

    /// <summary>A tab named after its title's key. The screen places its panel.</summary>
    public static TabManager.Tab Tab(LocalizedText title, IElement panel, Sprite? icon = null)
    {
        var face = Kit.Row(Gap.Tiny, icon is null ? null : Kit.Icon(icon, 48), Kit.Heavy(title)).Padded(Gap.Small, 0);
        var button = Kit.Tappable(Kit.Tile(Palette.Clear, 30, lip: 8).Containing(face), SoundId.TabClick);
        return new(title.Key, button.Named(title.Key), panel);
    }

    /// <summary>A bar that stands on the sky.</summary>
    public static TabManager Bar(params TabManager.Tab[] tabs) => Bar(tabs, Palette.Shade, Palette.Haze);

    /// <summary>A bar that stands on a card.</summary>
    public static TabManager CardBar(params TabManager.Tab[] tabs) => Bar(tabs, Palette.Sand, Palette.FadedInk);

    private static TabManager Bar(TabManager.Tab[] tabs, SKColor groove, SKColor resting)
    {
        var bar = Kit.Row(Gap.Tiny, tabs.Select(tab => tab.Button.Flexible())).Named("Tabs").High(116).Padded(Gap.Tiny);
        var titles = tabs.Select(tab => tab.Button.Node.FindAll<Label>(includeInactive: true).Single()).ToList();
        return bar.With(new Box { Color = groove, Radius = Corner.Medium }, new EvenLabels(titles))
            .Attach(new TabManager(tabs, Chosen, new(Palette.Clear, resting, resting)));
    }
}
