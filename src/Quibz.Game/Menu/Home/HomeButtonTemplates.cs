using Quibz.Game.Core;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.LinkButtons;

namespace Quibz.Game.Menu.Home;

/// <summary>The buttons of the home panel: square shortcuts above the cards, and wide banners below them.</summary>
public static class HomeButtonTemplates
{
    public const float ShortcutHeight = 226;
    public const float BannerHeight = 132;

    private const float ShortcutSize = 140;

    /// <summary>A square button with one or two lines beneath it. Marks such as a dot go into the button.</summary>
    public static Button Shortcut(Sprite icon, SKColor color, IElement caption)
    {
        caption.Wide(200).Floating(Align.Center, Align.Start).Margined(top: ShortcutSize + 6, bottom: -ShortcutSize);
        var glyph = Kit.Icon(icon, 88).With(new SinAnimation { MaxRotation = 3, Speed = 1.6f, RandomOffset = true });
        return Kit.Tappable(Kit.Tile(color, 40).Sized(ShortcutSize).Containing(glyph, caption))
            .Aligned(Align.Center, Align.Start);
    }

    /// <summary>A shortcut named after its caption's key in the table "MainMenu_Home".</summary>
    public static Button Shortcut(Sprite icon, SKColor color, string key) =>
        Shortcut(icon, color, Caption(new("MainMenu_Home", key))).Named(key);

    public static Label Caption(LocalizedText text) => Kit.Heavy(text, 30);

    /// <summary>A wide button for the places below the cards, with a line beneath its title.</summary>
    public static Box Banner(Sprite picture, SKColor color, string key, params object[] arguments)
    {
        var ink = color == Palette.Saffron ? Palette.Ink : Palette.White;
        var title = Kit.Heavy(new("MainMenu_Home", key), 38, ink).AtStart().High(50);
        var line = Kit.Text(new("MainMenu_Home", $"{key}_LINE", arguments), 27, ink).AtStart().High(38).Faded(0.85f);
        var icon = Kit.Icon(picture, 128).Shifted(0, -8)
            .With(new SinAnimation { MaxDistance = new(0, 4), Speed = 2, RandomOffset = true });
        var row = Kit.Row(12, icon, Kit.Column(0, Align.Center, title, line).Flexible()).Padded(Gap.Small, 0);
        return Kit.Tile(color).High(BannerHeight).Containing(row).Named(key);
    }

    /// <summary>
    /// A button for a place that the server fills, with a tag in its corner that shows the setting's text, if any.
    /// </summary>
    public static MainMenuDynamicButtons.Content Badged(string id, Func<Button> template) =>
        MainMenuDynamicButtons.Content.Taking(
            id,
            () =>
            {
                var text = Kit.Heavy("", 26, Palette.Ink).LeftToRight();
                var tag = Kit.Bordered(Palette.Saffron, Palette.White, Box.Round, 5)
                    .High(50).AtLeast(width: 50).Padded(14, 0).Containing(text).Inactive()
                    .Floating(Align.End, Align.Start).Margined(top: -16, end: -22);
                return template().Containing(tag).Attach(new HomeButtonBadge(tag.Node, text));
            },
            (badge, characters) => badge.Show(characters));

    /// <summary>The menu's own buttons for the places that the server fills: links to help and to the markets.</summary>
    public static IEnumerable<MainMenuDynamicButtons.Content> Links() =>
    [
        new("support", () => Shortcut("icons/help", Palette.Blue, "SUPPORT").With(new OpenSupportBtn())),
        new("rate", () => Shortcut("icons/smile", Palette.Blue, "RATE").With(MarketPage())),
        new("community", Community, isTimeZoneRestricted: true),
    ];

    private static OpenURLByDownloadSourceLocalized MarketPage() => new(
        [new(DownloadSource.CafeBazaar, new("Links", "CAFE_BAZAAR")), new(DownloadSource.Myket, new("Links", "MYKET"))],
        fallback: new("Links", "REVIEWS"));

    private static Button Community() => Shortcut("icons/megaphone", Palette.Blue, "COMMUNITY")
        .With(new OpenURLFromLocalization(new("Links", "COMMUNITY")));
}
