using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>The canvas, and the opacity and tone that a graphic inherits from the nodes above it.</summary>
public readonly struct DrawContext
{
    private readonly Renderer _renderer;

    internal DrawContext(Renderer renderer, SKCanvas canvas, float pixelsPerUnit) =>
        (_renderer, Canvas, PixelsPerUnit, Opacity) = (renderer, canvas, pixelsPerUnit, 1);

    public SKCanvas Canvas { get; }

    /// <summary>The resolution at which to render whatever a graphic keeps as an image.</summary>
    public float PixelsPerUnit { get; }

    public float Opacity { get; internal init; }
    public bool IsGrey { get; internal init; }

    /// <summary>The shared paint, filling in a colour with opacity and tone applied, until the next call.</summary>
    public SKPaint Fill(SKColor color) => _renderer.Paint(color, Opacity, IsGrey);

    /// <summary>Like <see cref="Fill"/>, for an outline with round ends.</summary>
    public SKPaint Stroke(SKColor color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    /// <summary>Draws an image rendered for this rectangle, on whole pixels where that keeps it sharp.</summary>
    public void DrawImage(SKImage image, SKRect rect, SKColor tint)
    {
        var (paint, sampling) = Placed(ref rect, new(image.Width, image.Height), tint);
        Canvas.DrawImage(image, rect, sampling, paint);
    }

    /// <summary>Like <see cref="DrawImage"/>, for a surface of <paramref name="pixels"/> that is drawn on again.</summary>
    public void DrawSurface(SKSurface surface, SKSizeI pixels, SKRect rect, SKColor tint)
    {
        var (paint, sampling) = Placed(ref rect, pixels, tint);
        var depth = Canvas.Save();
        Canvas.Translate(rect.Left, rect.Top);
        Canvas.Scale(rect.Width / pixels.Width, rect.Height / pixels.Height);
        Canvas.DrawSurface(surface, 0, 0, sampling, paint);
        Canvas.RestoreToCount(depth);
    }

    /// <summary>Puts a picture of these pixels on whole pixels where that keeps it sharp, and says how to draw it.</summary>
    private (SKPaint Paint, SKSamplingOptions Sampling) Placed(ref SKRect rect, SKSizeI pixels, SKColor tint)
    {
        var paint = Fill(SKColors.White.WithAlpha(tint.Alpha));
        if (!IsGrey && tint.WithAlpha(255) != SKColors.White)
            paint.ColorFilter = _renderer.TintFilter(tint.WithAlpha(255));

        var matrix = Canvas.TotalMatrix;
        var isUnscaled = matrix is { SkewX: 0, SkewY: 0 }
            && Math.Abs(rect.Width * matrix.ScaleX - pixels.Width) < 1.01f
            && Math.Abs(rect.Height * matrix.ScaleY - pixels.Height) < 1.01f;
        if (isUnscaled)
        {
            var corner = matrix.MapPoint(rect.Location);
            rect = SKRect.Create(
                (MathF.Round(corner.X) - matrix.TransX) / matrix.ScaleX,
                (MathF.Round(corner.Y) - matrix.TransY) / matrix.ScaleY,
                pixels.Width / matrix.ScaleX,
                pixels.Height / matrix.ScaleY);
            paint.IsAntialias = false;
        }

        return (paint, new SKSamplingOptions(isUnscaled ? SKFilterMode.Nearest : SKFilterMode.Linear));
    }
}
