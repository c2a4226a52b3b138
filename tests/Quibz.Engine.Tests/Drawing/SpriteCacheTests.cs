/*
 * Checks which images SpriteCache makes, keeps and counts, by comparing image identity, decoded
 * pixels and ImageBytes. Most tests mount small SVGs as in-memory content on a TestApp and take
 * the cache from the app's state, so that frames, locale and cache work together. A second,
 * separate cache serves as the reference for how an image should look. Card stands in for the
 * graphics card and Ground observes the cache from within a drawing.
 */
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
        // The frames passed here separate the two rounds of requests. Only the 16-pixel image is
        // asked for again afterwards, so the release drops the 8-pixel one.
        app.Pass(0.1);
        Assert.Same(kept, Show(16));
        cache.ReleaseUnused();

        Assert.Same(kept, Show(16));
        // The old image is still referenced here, so a different instance proves that the cache
        // made a new one.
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

        // Parsing is only started here. The locale changes before any frame has passed, so that
        // the change falls between the request and the use of its result.
        var parsing = app.App.RunAsync(() => cache.PrepareAhead(["square"]));
        if (changesLanguage)
            Localization.Current.Locale = Locale.Persian;
        // The sleep gives real time to work off this thread, while Pass moves the fake clock and
        // runs frames. The limit of 500 turns makes a stuck task fail the assertion below instead
        // of hanging the test.
        for (var frame = 0; !parsing.IsCompleted && frame < 500; frame++)
        {
            Thread.Sleep(2);
            app.Pass(0.02);
        }

        Assert.True(parsing.IsCompleted);
        Assert.Equal(SKColors.Red, ColorOf(cache.Get("square", new(8, 8), PictureFit.Stretch)!));
        // One read means that Get used the picture parsed ahead; after a change of locale the
        // content has to be opened a second time.
        Assert.Equal(changesLanguage ? 2 : 1, reads);
    }

    [Theory]
    [InlineData(Locale.English)]
    [InlineData(Locale.Persian)]
    public void A_frame_makes_all_its_new_pictures_before_drawing_any_and_as_one_at_a_time_would(Locale locale)
    {
        using var app = new TestApp();
        Localization.Current.Locale = locale;
        app.App.Content.Mount("art", new ContentSource(new()
        {
            ["art/arrow.svg"] = () => Svg(8, 4, "<rect width='4' height='4' fill='red'/><circle cx='6' cy='2' r='2'/>"),
            ["art/card.svg"] = () => Svg(6, 6, "<rect width='6' height='6' fill='#FFF6E3'/><path d='M0 6 L6 0 V6z'/>"),
            ["art/disc.svg"] = () => Svg(4, 4, "<circle cx='2' cy='2' r='1.7' fill='#19C3C0' stroke='blue'/>"),
        }));
        var cache = app.App.State<SpriteCache>();
        Picture[] pictures =
        [
            new() { Sprite = "arrow", FlipsWhenMirrored = true },
            new() { Sprite = "card", Fit = PictureFit.Cover, Radius = 60 },
            new() { Sprite = "disc", Fit = PictureFit.Contain },
        ];
        var ground = app.Show(new Ground(cache));
        ground.Node.Layout = new RowLayout(10);
        // Each node measures 300 by 200 units, which at 0.5 pixels per unit gives the 150 by 100
        // pixel images requested below. The card's radius of 60 likewise becomes 30 pixels.
        ground.Node.Add(pictures.Select(picture => new Node().Sized(300, 200).With(picture)));
        app.Pass(0.02);

        const float PixelsPerUnit = 0.5f;
        using var frame = app.Draw(PixelsPerUnit);

        Assert.True(ground.BytesSeenDrawing > 0);
        // Ground read the total before the pictures were drawn. If any image had been made during
        // their drawing, the total after the frame would be larger.
        Assert.Equal(cache.ImageBytes, ground.BytesSeenDrawing);
        using var oneAtATime = new SpriteCache();
        foreach (var picture in pictures)
        {
            var (pixels, corner) = (new SKSizeI(150, 100), picture.Radius * PixelsPerUnit);
            // Get is not told about FlipsWhenMirrored, so the arrow's cached pixels must match the
            // plain reference in both locales.
            Assert.Equal(
                PixelsOf(oneAtATime.Get(picture.Sprite!, pixels, picture.Fit, corner)!),
                PixelsOf(cache.Get(picture.Sprite!, pixels, picture.Fit, corner)!));
        }
    }

    [Fact]
    public void A_picture_that_a_card_shows_is_kept_only_as_the_cards_copy_and_made_again_when_the_card_loses_it()
    {
        using var app = new TestApp();
        app.App.Content.Mount("art", new ContentSource(new()
        {
            ["art/disc.svg"] = () => Svg(4, 4, "<circle cx='2' cy='2' r='1.7' fill='#19C3C0' stroke='blue'/>"),
        }));
        var (cache, card, pixels) = (app.App.State<SpriteCache>(), new Card(), new SKSizeI(40, 30));
        // No Gpu is set on this cache, so its pixels are the reference for the uploaded copies.
        using var oneOnPixels = new SpriteCache();
        var looks = PixelsOf(oneOnPixels.Get("disc", pixels, PictureFit.Contain)!);
        SKImage Show() => cache.Get("disc", pixels, PictureFit.Contain)!;

        cache.Gpu = card;
        var shown = Show();
        Assert.Same(card.Copies.Single(), shown);
        // SkiaSharp zeroes the handle of a disposed object, so this shows that the cache let go of
        // the raster once it had the copy.
        Assert.Equal(IntPtr.Zero, card.Rasters.Single().Handle);
        Assert.Equal(looks, PixelsOf(shown));
        Assert.Same(shown, Show());

        // Holds now denies every copy, so the next Show has to rasterize and upload again, which
        // brings Rasters to two.
        card.IsLost = true;
        Assert.Equal(looks, PixelsOf(Show()));
        Assert.Equal(2, card.Rasters.Count);
        // One image of 40 by 30 pixels at 4 bytes each takes 4800 bytes; a lost copy that was
        // still counted would double that.
        Assert.Equal(pixels.Width * pixels.Height * 4, cache.ImageBytes);

        cache.Gpu = null;
        Assert.Equal(looks, PixelsOf(Show()));
    }

    private static byte[] Square =>
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4' fill='red'/></svg>"u8
            .ToArray();

    private static SKColor ColorOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        // The pixel read lies inside the 8 by 8 images passed here; an image must be at least 5
        // pixels on each side.
        return bitmap.GetPixel(4, 4);
    }

    private static MemoryStream Svg(int width, int height, string body) => new(System.Text.Encoding.UTF8.GetBytes(
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'>{body}</svg>"));

    private static byte[] PixelsOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixelSpan().ToArray();
    }

    /// <summary>A graphics card whose copies are rasters of their own, and which can lose them all at once.</summary>
    private sealed class Card : IGpuImages
    {
        public List<SKImage> Rasters { get; } = [];
        public List<SKImage> Copies { get; } = [];
        public bool IsLost { get; set; }

        public SKImage? Upload(SKImage raster)
        {
            // An upload ends the loss, so the copy returned here is held from then on.
            IsLost = false;
            Rasters.Add(raster);
            // The pixels are copied, so the copy stays readable after the cache disposes the
            // raster.
            Copies.Add(SKImage.FromPixelCopy(raster.PeekPixels()));
            return Copies[^1];
        }

        public bool Holds(SKImage uploaded) => !IsLost && Copies.Contains(uploaded);
    }

    /// <summary>Drawn beneath the pictures, so before them: notes what the images took by then.</summary>
    private sealed class Ground(SpriteCache cache) : Graphic
    {
        public long BytesSeenDrawing { get; private set; }

        public override void Draw(DrawContext context, Vector2 size) => BytesSeenDrawing = cache.ImageBytes;
    }
}
