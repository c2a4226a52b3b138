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
    public static Box Outline(SKColor color, float radius = Corner.Small, float width = 6) =>
        Bordered(Palette.Clear, color, radius, width);

    /// <summary>A flat rounded rectangle with a rim.</summary>
    public static Box Bordered(SKColor color, SKColor rim, float radius = Corner.Small, float width = 6) =>
        new Node().Attach(new Box { Color = color, Radius = radius, BorderColor = rim, BorderWidth = width });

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
    public static Box Dot() => Bordered(Palette.Pomegranate, Palette.White, Box.Round).Named("Dot")
        .Sized(46).Floating(Align.End, Align.Start).Margined(top: -14, end: -14);

    /// <summary>A track with a fill. The fill is returned, for its amount; the track goes into the layout.</summary>
    public static Box ProgressBar(out Box track, SKColor color, SKColor? trackColor = null, float height = 36)
    {
        var fill = new Node("Fill").Attach(new Box { Color = color, Radius = Box.Round, Gloss = 0.2f, FillAmount = 0 });
        track = Shape(trackColor ?? Palette.Shade, Box.Round).High(height).Containing(fill);
        return fill;
    }
}
