using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Menu;

/// <summary>What stands above every panel of the menu: the player's card, the balances and the options.</summary>
internal static class MenuHeaderTemplates
{
    public const float Height = 236;

    /// <param name="coins">The coin balance's picture, for gains to fly to; likewise <paramref name="dice"/>.</param>
    public static Node Header(out Picture coins, out Picture dice)
    {
        (coins, dice) = (Kit.Icon("icons/coin", 80), Kit.Icon("icons/dice", 80));
        var balances = Kit.Column(
            Gap.Tiny,
            Align.Center,
            Balance(coins, new CoinText()).Named("Coins"),
            Balance(dice, new DiceText()).Named("Dice"));

        var options = Kit.IconButton("icons/menu").Named("Options")
            .Does(() => Profile.Options.OptionsMainController.OpenAllOptions());
        return Kit.Row(20, PlayerCard().Flexible(), balances.Wide(310), options)
            .Named("Header").Padded(Gap.Medium, 0).High(Height - 10).Aligned(y: Align.Start);
    }

    private static MenuUserPanelUI PlayerCard()
    {
        var (avatar, backdrop, logo) = (PlayerTemplates.Avatar(176), Kit.Artwork(null, 76), Kit.Icon(null, 60));
        var banner = Kit.Shape(Palette.Midnight, Box.Round).Containing(backdrop.Faded(0.45f))
            .Attach(new BannerView(backdrop, logo));
        var name = Kit.Headline("", 40, Palette.Midnight).AtStart().Truncating();
        var score = Kit.Heavy("-", 28, Palette.Saffron);
        var season = Kit.Row(6, Kit.Icon("icons/trophy", 32, Palette.Saffron), score);

        var level = LevelTemplates.Bar(ProgressRoadTemplates.Popup);
        Kit.Tappable(level).Named("Level").Does(level.OpenPanel);

        var details = Kit.Column(
            -4, Align.Center, Kit.Row(Gap.Tiny, name.Flexible(), season).High(60).Margined(start: 44, top: 8), level);
        var card = Kit.Stack(
            banner.Margined(start: 70, top: 12, bottom: 12),
            avatar.Aligned(Align.Start).Containing(logo.Floating(Align.Start, Align.End).Margined(start: -8)),
            details.Margined(start: 140, end: 26));
        var openProfile = Kit.Tappable(card.High(176)).Named("Profile");
        return card.Attach(new MenuUserPanelUI(name, score, avatar, banner, level, openProfile));
    }

    private static Button Balance(Picture icon, Component amount)
    {
        var plus = Kit.Tile(Palette.Green, 18, lip: 5).Sized(56).Containing(Kit.Icon("icons/plus", 36));
        var pill = Kit.Shape(Palette.Shade, Corner.Small).Margined(start: 30, top: 7, bottom: 7);
        var row = Kit.Row(6, icon, Kit.Heavy("", 38).With(amount).Flexible(), plus.Margined(end: 5));
        return Kit.Tappable(Kit.Stack(pill, row)).High(80).With(new PopupOpenerBtn(OpenerKey.Shop));
    }
}
