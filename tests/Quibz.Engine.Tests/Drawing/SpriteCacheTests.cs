using Quibz.Engine.Content;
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_parsed_ahead_is_shown_without_a_second_reading_unless_the_language_changed_meanwhile(
        bool changesLanguage)
    {
        using var app = new TestApp();
        var reads = 0;
        app.App.Content.Mount("art", new ContentSource(new()
        {
            ["art/square.svg"] = () =>
            {
                reads++;
                return new MemoryStream(Square);
            },
        }));
        var cache = app.App.State<SpriteCache>();

        var parsing = app.App.RunAsync(() => cache.PrepareAhead(["square"]));
        if (changesLanguage)
            Localization.Current.Locale = Locale.Persian;
        for (var frame = 0; !parsing.IsCompleted && frame < 500; frame++)
        {
            Thread.Sleep(2);
            app.Pass(0.02);
        }

        Assert.True(parsing.IsCompleted);
        Assert.Equal(SKColors.Red, ColorOf(cache.Get("square", new(8, 8), PictureFit.Stretch)!));
        Assert.Equal(changesLanguage ? 2 : 1, reads);
    }

    private static byte[] Square =>
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4' fill='red'/></svg>"u8
            .ToArray();

    private static SKColor ColorOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(4, 4);
    }
}
