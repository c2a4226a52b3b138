using Quibz.Game.UI.Effects;

namespace Quibz.Game.UI.Look;

public static partial class Kit
{
    /// <summary>The night sky with its star pattern, behind every screen.</summary>
    public static Picture Sky() =>
        new Node("Sky").Floating().Attach(new Picture { Sprite = "brand/night-sky", Fit = PictureFit.Stretch });

    /// <summary>A flat rounded rectangle.</summary>
    public static Box Shape(SKColor color, float radius = Corner.Small) =>
        new Node().Attach(new Box { Color = color, Radius = radius });

    /// <summary>A glossy block that stands on a darker lip. Its children are centred on its face.</summary>
    public static Box Tile(SKColor color, float radius = Corner.Medium, float lip = 12) => new Node()
        .Padded(new Insets(0, 0, 0, lip))
        .Attach(new Box { Color = color, Radius = radius, Lip = lip, Gloss = 0.24f });

    /// <summary>A rounded outline.</summary>
    public static Box Outline(SKColor color, float radius = Corner.Small, float width = 6) => new Node()
        .Attach(new Box { Color = Palette.Clear, Radius = radius, BorderColor = color, BorderWidth = width });

    /// <summary>A cream card with its children in a column.</summary>
    public static Box Card(params IEnumerable<IElement?> children) => Column(Gap.Medium, children)
        .Padded(new Insets(Gap.Large, Gap.Large, Gap.Large, Gap.Large + 16))
        .Blocking()
        .Attach(new Box { Color = Palette.Cream, Radius = Corner.Large, Lip = 16 });

    /// <summary>A dark pill on the sky with its children in a row.</summary>
    public static Box Pill(params IEnumerable<IElement?> children) => Row(Gap.Small, children)
        .Padded(Gap.Medium, Gap.Tiny)
        .Attach(new Box { Color = Palette.Shade, Radius = Box.Round });

    /// <summary>The red mark of something new, on its parent's upper end corner.</summary>
    public static Box Dot() => new Node("Dot")
        .Sized(46).Floating(Align.End, Align.Start).Margined(top: -14, end: -14)
        .Attach(new Box
        {
            Color = Palette.Pomegranate,
            Radius = Box.Round,
            BorderColor = Palette.White,
            BorderWidth = 6,
        });

    /// <summary>An illustration: 300 high and as wide as it is let, unless it is given another size.</summary>
    public static Picture Picture(Sprite? sprite) =>
        new Node().AtLeast(height: 300).Attach(new Picture { Sprite = sprite });

    /// <summary>A picture that fills its rectangle, cropped and with rounded corners.</summary>
    public static Picture Artwork(Sprite? sprite, float radius = Corner.Medium) =>
        new Node().Attach(new Picture { Sprite = sprite, Fit = PictureFit.Cover, Radius = radius });

    /// <summary>A small square picture. The white glyphs in "icons/" take a tint.</summary>
    public static Picture Icon(Sprite? sprite, float size = 64, SKColor? tint = null) => new Node().Sized(size)
        .Attach(new Picture
        {
            Sprite = sprite,
            Color = tint ?? Palette.White,
            FlipsWhenMirrored = sprite?.Name is "icons/back" or "icons/chevron" or "icons/send" or "icons/exit",
        });

    /// <summary>A turning wheel that says that something is on its way.</summary>
    public static Picture Spinner(float size = 96, SKColor? tint = null) =>
        Icon("icons/spinner", size, tint).Named("Spinner").With(new RotateAnimation(300));

    /// <summary>A track with a fill. The fill is returned, for its amount; the track goes into the layout.</summary>
    public static Box ProgressBar(out Box track, SKColor color, SKColor? trackColor = null, float height = 36)
    {
        var fill = new Node("Fill").Attach(new Box { Color = color, Radius = Box.Round, Gloss = 0.2f, FillAmount = 0 });
        track = Shape(trackColor ?? Palette.Shade, Box.Round).High(height).Containing(fill);
        return fill;
    }
}
