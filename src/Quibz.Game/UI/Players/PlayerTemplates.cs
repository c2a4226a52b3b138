using Quibz.Engine.Dice;
using Quibz.Game.Match.Tray;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.UI.Players;

/// <summary>The widgets that stand for a player.</summary>
public static class PlayerTemplates
{
    public const float CardHeight = 310;

    /// <summary>The share of a cover's width that its hole takes, and a little more so that no seam shows.</summary>
    private const float CoverHole = 0.8f;

    public static AvatarView Avatar(float size = 128)
    {
        var (avatar, cover) = (Kit.Artwork(null, size * CoverHole / 2).Sized(size * CoverHole), Kit.Icon(null, size));
        var blank = Kit.Shape(Palette.Haze.WithAlpha(70), Box.Round).Sized(size * CoverHole);
        return Kit.Stack(blank, avatar, cover).Named("Avatar").Sized(size).Attach(new AvatarView(avatar, cover));
    }

    /// <summary>A banner as wide as it is let, with the logo at its end. Children added to it lie on top.</summary>
    public static BannerView Banner(float height = 240, float radius = Corner.Medium)
    {
        var banner = Kit.Artwork(null, radius).Floating();
        var logo = Kit.Icon(null, height * 0.66f).Floating(Align.End, Align.Center).Margined(end: height * 0.14f);
        return Kit.Shape(Palette.Lapis, radius).Named("Banner").High(height).Containing(banner, logo)
            .Attach(new BannerView(banner, logo));
    }

    /// <param name="side">The colour of whose card it is, for its border.</param>
    public static PlayerCardView Card(SKColor side)
    {
        var (banner, avatar) = (Banner(CardHeight - 36, Corner.Large - 12), Avatar(250));
        var name = Kit.Headline("", TypeSize.Title, Palette.Midnight).AtStart();
        var die = new Node().Sized(104).Aligned(Align.Start).Margined(start: 12, bottom: 12)
            .Attach(new Die()).With(new RotateAnimation(new Vector3(26, 52, 9)));
        var finery = Kit.Row(Gap.Small, avatar, Kit.Column(Gap.Small, Align.Center, name, die).Flexible())
            .Padded(new Insets(Gap.Small, 0, 230, 0));
        return Kit.Tile(side, Corner.Large).Padded(new Insets(12, 12, 12, 24)).Containing(banner.Containing(finery))
            .Attach(new PlayerCardView(name, banner, avatar, die.Attach(new QuibzDiceSkin(die))));
    }

    /// <summary>The star between two rivals' cards, in the middle of its parent.</summary>
    public static Node Versus(LocalizedText word)
    {
        static Box Square(float degrees) => Kit.Shape(Palette.Saffron).Sized(156).Turned(degrees);
        var star = Kit.Stack(Square(0), Square(45)).With(new RotateAnimation(14));
        return Kit.Stack(star, Kit.Heavy(word, 72, Palette.Ink).Wide(140))
            .Sized(220).Floating(Align.Center, Align.Center);
    }
}
