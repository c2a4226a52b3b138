using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>A sprite, tinted by its colour. It has no size of its own: layout must give it one.</summary>
public sealed class Picture : FillableGraphic
{
    public Sprite? Sprite { get; set => Change(ref field, value); }
    public PictureFit Fit { get; set => Change(ref field, value); }

    /// <summary>Rounds the corners, at no cost per frame; a mask would cost some.</summary>
    public float Radius { get; set => Change(ref field, value); }

    /// <summary>For pictures that point somewhere: flips them in a right-to-left layout.</summary>
    public bool FlipsWhenMirrored { get; set => Change(ref field, value); }

    protected override void DrawWhole(DrawContext context, Vector2 size)
    {
        var scale = context.PixelsPerUnit;
        var pixels = new SKSizeI((int)MathF.Round(size.X * scale), (int)MathF.Round(size.Y * scale));
        if (Sprite is null || Color.Alpha == 0 || pixels.Width <= 0 || pixels.Height <= 0
            || Node.App.State<SpriteCache>().Get(Sprite, pixels, Fit, Radius * scale) is not { } image)
        {
            return;
        }

        var depth = context.Canvas.Save();
        if (FlipsWhenMirrored && Node.IsMirrored)
            context.Canvas.Scale(-1, 1, size.X / 2, 0);
        context.DrawImage(image, SKRect.Create(size.X, size.Y), Color);
        context.Canvas.RestoreToCount(depth);
    }
}
