using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Profile;

/// <summary>The local player's card on the menu's header, which opens the player's profile.</summary>
internal static class PlayerCardTemplates
{
    /// <param name="levelBar">The bar that the card sets to the player's experience, from whoever puts it there.</param>
    public static MenuUserPanelUI Card(Func<ExpLevelView> levelBar)
    {
        var (avatar, backdrop, logo) = (PlayerTemplates.Avatar(176), Kit.Artwork(null, 76), Kit.Icon(null, 60));
        var banner = Kit.Shape(Palette.Midnight, Box.Round).Containing(backdrop.Faded(0.45f))
            .Attach(new BannerView(backdrop, logo));
        var name = Kit.Headline("", 40, Palette.Midnight).AtStart().Truncating();
        var score = Kit.Heavy("-", 28, Palette.Saffron);
        var season = Kit.Row(6, Kit.Icon("icons/trophy", 32, Palette.Saffron), score);
        var level = levelBar();

        var details = Kit.Column(
            -4, Align.Center, Kit.Row(Gap.Tiny, name.Flexible(), season).High(60).Margined(start: 44, top: 8), level);
        var card = Kit.Stack(
            banner.Margined(start: 70, top: 12, bottom: 12),
            avatar.Aligned(Align.Start).Containing(logo.Floating(Align.Start, Align.End).Margined(start: -8)),
            details.Margined(start: 140, end: 26));
        var openProfile = Kit.Tappable(card.High(176)).Named("Profile");
        return card.Attach(new MenuUserPanelUI(name, score, avatar, banner, level, openProfile));
    }
}
