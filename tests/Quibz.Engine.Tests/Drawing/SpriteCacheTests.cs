using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Drawing;

public sealed class SpriteCacheTests
{
    [Fact]
    public void Releasing_keeps_only_the_images_that_the_last_drawing_showed()
    {
        using var app = new TestApp();
        using var pixels = Skia.Rasterize(4, 4, canvas => canvas.Clear(SKColors.Red));
        var (sprite, cache) = (Sprite.FromImage(pixels), app.App.State<SpriteCache>());
        SKImage Show(int side) => cache.Get(sprite, new(side, side), PictureFit.Stretch)!;

        var (left, kept) = (Show(8), Show(16));
        app.Pass(0.1);
        Assert.Same(kept, Show(16));
        cache.ReleaseUnused();

        Assert.Same(kept, Show(16));
        Assert.NotSame(left, Show(8));
        Assert.Equal(SKColors.Red, ColorOf(Show(8)));
    }

    private static SKColor ColorOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(4, 4);
    }
}
