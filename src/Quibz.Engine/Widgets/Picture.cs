using System.Diagnostics.CodeAnalysis;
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

    public override void Anticipate(DrawContext context, Vector2 size)
    {
        if (FillAmount > 0 && IsShown(context, size, out var pixels))
            Node.App.State<SpriteCache>().Want(Sprite, pixels, Fit, Radius * context.PixelsPerUnit);
    }

    protected override void DrawWhole(DrawContext context, Vector2 size)
    {
        if (!IsShown(context, size, out var pixels)
            || Node.App.State<SpriteCache>().Get(Sprite, pixels, Fit, Radius * context.PixelsPerUnit) is not { } image)
        {
            return;
        }

        var depth = context.Canvas.Save();
        if (FlipsWhenMirrored && Node.IsMirrored)
            context.Canvas.Scale(-1, 1, size.X / 2, 0);
        context.DrawImage(image, SKRect.Create(size.X, size.Y), Color);
        context.Canvas.RestoreToCount(depth);
    }

    /// <summary>Whether there is anything to draw, and the size of the image to draw it from.</summary>
    [MemberNotNullWhen(true, nameof(Sprite))]
    private bool IsShown(DrawContext context, Vector2 size, out SKSizeI pixels)
    {
        var scale = context.PixelsPerUnit;
        pixels = new SKSizeI((int)MathF.Round(size.X * scale), (int)MathF.Round(size.Y * scale));
        return Sprite is not null && Color.Alpha != 0 && pixels.Width > 0 && pixels.Height > 0;
    }
}
