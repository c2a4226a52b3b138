/*
 * Covers its rectangle with copies of one cached tile; Anticipate and Draw both size it by
 * TileSize, so they ask for the same image.
 */
using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>A square sprite repeated across its rectangle.</summary>
public sealed class TiledPicture(Sprite sprite, float tileSize) : Graphic
{
    /// <summary>How far the pattern is slid, in tiles. Whole tiles are dropped.</summary>
    public Vector2 TileOffset
    {
        get;
        // Rounding down keeps the fraction positive for negatives too: -0.25 becomes 0.75.
        set => Change(ref field, value - Vector2.Round(value, MidpointRounding.ToNegativeInfinity));
    }

    public override void Anticipate(DrawContext context, Vector2 size) =>
        Node.App.State<SpriteCache>().Want(sprite, TileSize(context), PictureFit.Stretch);

    public override void Draw(DrawContext context, Vector2 size)
    {
        var pixels = TileSize(context);
        if (Node.App.State<SpriteCache>().Get(sprite, pixels, PictureFit.Stretch) is not { } tile)
            return;

        // Taken back from whole pixels: 10.3 units at 2 pixels each round to 21 pixels, so tiles
        // lie 10.5 apart.
        var side = pixels.Width / context.PixelsPerUnit;
        var depth = context.Canvas.Save();
        context.Canvas.ClipRect(SKRect.Create(size.X, size.Y));
        // Starts up to a tile early, or an offset of 0.25 would leave a quarter tile bare.
        for (var y = (TileOffset.Y - 1) * side; y < size.Y; y += side)
        {
            for (var x = (TileOffset.X - 1) * side; x < size.X; x += side)
                context.DrawImage(tile, SKRect.Create(x, y, side, side), Color);
        }

        context.Canvas.RestoreToCount(depth);
    }

    private SKSizeI TileSize(DrawContext context)
    {
        // A side of 0 would keep Draw's loops from advancing.
        var side = Math.Max(1, (int)MathF.Round(tileSize * context.PixelsPerUnit));
        return new(side, side);
    }
}
