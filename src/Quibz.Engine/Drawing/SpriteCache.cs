using Quibz.Engine.Languages;
using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>How a picture fills a rectangle of another shape.</summary>
public enum PictureFit
{
    /// <summary>Whole, with room left on two sides.</summary>
    Contain,

    /// <summary>Filling, with two sides cut off.</summary>
    Cover,
    Stretch,
}

/// <summary>
/// Parses each piece of art once, and rasterizes it once per size in which it is shown. An image shown by a graphics
/// card is kept only in the card's memory, where the card would otherwise keep a copy of its own beside the raster.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private const long Budget = 32 << 20;

    private readonly App _app = App.Current;
    private readonly Dictionary<string, SKPicture?> _drawings = [];
    private readonly Dictionary<Key, Raster> _rasters = [];
    private readonly List<Key> _wanted = [];
    private long _bytes;

    /// <summary>Counts the clearings, after which a drawing that was being parsed is out of date.</summary>
    private int _clearings;

    public SpriteCache() => Localization.Current.TextsChanged += Clear;

    /// <summary>What the images take in memory, the process's or a graphics card's.</summary>
    public long ImageBytes => _bytes;

    /// <summary>
    /// The card that the drawing under way ends on, for which <see cref="Get"/> hands out the card's copies; null for
    /// a drawing on the process's own pixels, which gets rasters, made again from the source where only a copy is left.
    /// </summary>
    internal IGpuImages? Gpu { get; set; }

    /// <summary>Whether the content has this picture, for all languages or for the selected one.</summary>
    public bool Exists(Sprite sprite) => sprite.Image is not null || AddressOf(sprite) is not null;

    /// <summary>The picture in an image of exactly this size; null if there is no such picture.</summary>
    public SKImage? Get(Sprite sprite, SKSizeI pixels, PictureFit fit, float cornerPixels = 0)
    {
        var key = new Key(sprite, pixels, fit, cornerPixels);
        if (!_rasters.TryGetValue(key, out var raster))
        {
            if (sprite.Image is null && DrawingOf(sprite) is null)
                return null;

            Trim();
            raster = Store(key, Rasterize(key, SourceOf(sprite)));
        }

        raster.LastUsed = _app.Clock.FrameCount;
        return Gpu is { } gpu ? Uploaded(key, raster, gpu) : raster.Pixels ??= Rasterize(key, SourceOf(sprite));
    }

    /// <summary>
    /// Notes an image that the coming drawing will ask for, so that <see cref="MakeWanted"/> makes it with the others
    /// that are new. One that is made already is marked as used, which keeps it from the trim.
    /// </summary>
    public void Want(Sprite sprite, SKSizeI pixels, PictureFit fit, float cornerPixels = 0)
    {
        var key = new Key(sprite, pixels, fit, cornerPixels);
        if (_rasters.TryGetValue(key, out var raster))
            raster.LastUsed = _app.Clock.FrameCount;
        else if (!IsKnownMissing(sprite) && !_wanted.Contains(key))
            _wanted.Add(key);
    }

    /// <summary>
    /// Makes the wanted images, the drawings' on several threads at once when there are several. Files are read and
    /// parsed here on the main thread; the other threads only play a finished drawing into a bitmap of their own.
    /// </summary>
    internal void MakeWanted()
    {
        // Apart, since the closures below would allocate on entry even in a frame that wants nothing.
        if (_wanted.Count > 0)
            MakeAllWanted();
    }

    /// <summary>Parses the picture's file now, so that its first showing only has to rasterize it.</summary>
    public void Prepare(Sprite sprite) => DrawingOf(sprite);

    /// <summary>
    /// Parses these pictures' files on another thread, for a scene that is yet to come, and keeps them when done. Await
    /// it in a flow, whose continuation hands them over on the main thread.
    /// </summary>
    public async Task PrepareAhead(IEnumerable<Sprite> sprites)
    {
        var (clearings, files) = (_clearings, new Dictionary<string, byte[]>());
        foreach (var sprite in sprites)
        {
            if (sprite.Image is null && !_drawings.ContainsKey(sprite.Name)
                && AddressOf(sprite) is { } address && _app.Content.Read(address) is { } file)
                files[sprite.Name] = file;
        }

        var parsed = await Task.Run(() => files.Select(file => (file.Key, Skia.ReadSvg(file.Value))).ToList());
        foreach (var (name, drawing) in parsed)
        {
            // Whatever the language's change or a showing in the meantime parsed wins.
            if (clearings != _clearings || !_drawings.TryAdd(name, drawing))
                drawing.Dispose();
        }
    }

    /// <summary>Draws a picture from its source, for whoever is making an image of their own.</summary>
    public void DrawVector(SKCanvas canvas, Sprite sprite, SKRect rect, PictureFit fit) =>
        Draw(canvas, sprite, SourceOf(sprite), rect, fit);

    /// <summary>
    /// Drops the images that the last drawing did not show. For after the first frame of a new scene: the images of
    /// the scene that was left go, and those of the new one stay. The drawings they came from are kept.
    /// </summary>
    public void ReleaseUnused()
    {
        var lastDrawn = _rasters.Values.Select(raster => raster.LastUsed).DefaultIfEmpty().Max();
        foreach (var (key, raster) in _rasters.Where(entry => entry.Value.LastUsed < lastDrawn).ToList())
            Drop(key, raster);
    }

    public void Dispose() => Clear();

    private static SKRect Place(SKSize size, SKRect rect, PictureFit fit) => fit switch
    {
        PictureFit.Contain => rect.AspectFit(size),
        PictureFit.Cover => rect.AspectFill(size),
        _ => rect,
    };

    /// <summary>Draws pixels from elsewhere, or else the drawing parsed from the sprite's file if there is one.</summary>
    private static void Draw(SKCanvas canvas, Sprite sprite, SKPicture? drawing, SKRect rect, PictureFit fit)
    {
        if (sprite.Image is { } image)
        {
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            canvas.DrawImage(image, Place(image.Info.Size, rect, fit), sampling);
        }
        else if (drawing is not null)
        {
            var size = drawing.CullRect.Size;
            var place = Place(size, rect, fit);
            var matrix = SKMatrix.CreateScaleTranslation(
                place.Width / size.Width, place.Height / size.Height, place.Left, place.Top);
            canvas.DrawPicture(drawing, in matrix);
        }
    }

    /// <summary>Touches nothing of the cache's own, so that several can run at once on separate images.</summary>
    private static SKImage Rasterize(Key key, SKPicture? drawing) =>
        Skia.Rasterize(key.Pixels.Width, key.Pixels.Height, (Key: key, Drawing: drawing), static (canvas, source) =>
        {
            var rect = SKRect.Create(source.Key.Pixels);
            var radius = Math.Min(source.Key.Corner, Math.Min(rect.Width, rect.Height) / 2);
            using var corners = new SKRoundRect(rect, radius);
            canvas.ClipRoundRect(corners, antialias: true);
            Draw(canvas, source.Key.Sprite, source.Drawing, rect, source.Key.Fit);
        });

    private void MakeAllWanted()
    {
        var made = new List<(Key Key, SKImage? Image)>();
        var drawn = new List<(Key Key, SKPicture Drawing)>();
        foreach (var key in _wanted)
        {
            if (key.Sprite.Image is not null)
                made.Add((key, Attempt(() => Rasterize(key, null))));
            else if (Attempt(() => DrawingOf(key.Sprite)) is { } drawing)
                drawn.Add((key, drawing));
        }

        _wanted.Clear();
        var images = RasterizeAll(drawn);
        made.AddRange(drawn.Select((job, i) => (job.Key, images[i])));
        Trim();
        foreach (var (key, image) in made)
        {
            if (image is not null)
                Store(key, image).LastUsed = _app.Clock.FrameCount;
        }
    }

    /// <summary>The drawings' images, in their order: one on this thread, several on as many as there are cores.</summary>
    private static SKImage?[] RasterizeAll(List<(Key Key, SKPicture Drawing)> drawn)
    {
        var images = new SKImage?[drawn.Count];
        void Make(int i) => images[i] = Attempt(() => Rasterize(drawn[i].Key, drawn[i].Drawing));
        if (drawn.Count == 1)
            Make(0);
        else
            Parallel.For(0, drawn.Count, Make);
        return images;
    }

    /// <summary>Null on a fault, which the showing's own <see cref="Get"/> then meets again and reports.</summary>
    private static T? Attempt<T>(Func<T?> make) where T : class
    {
        try
        {
            return make();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private string? AddressOf(Sprite sprite) =>
        new[] { $"art/{Localization.Current.Locale.Code}/{sprite.Name}.svg", $"art/{sprite.Name}.svg" }
            .FirstOrDefault(_app.Content.Exists);

    /// <summary>Whether the sprite's file was looked for and not found, which a frame must not try again.</summary>
    private bool IsKnownMissing(Sprite sprite) =>
        sprite.Image is null && _drawings.TryGetValue(sprite.Name, out var drawing) && drawing is null;

    /// <summary>What the sprite is drawn from besides pixels from elsewhere.</summary>
    private SKPicture? SourceOf(Sprite sprite) => sprite.Image is null ? DrawingOf(sprite) : null;

    private SKPicture? DrawingOf(Sprite sprite)
    {
        if (_drawings.TryGetValue(sprite.Name, out var drawing))
            return drawing;

        if (AddressOf(sprite) is { } address && _app.Content.Read(address) is { } file)
            drawing = Skia.ReadSvg(file);
        else
            _app.Content.ReportMissing($"picture {sprite.Name}");
        return _drawings[sprite.Name] = drawing;
    }

    /// <summary>Drops the images that have gone unused the longest, but none of this frame.</summary>
    private void Trim()
    {
        if (_bytes <= Budget)
            return;

        foreach (var (key, raster) in _rasters.OrderBy(entry => entry.Value.LastUsed).ToList())
        {
            if (_bytes <= Budget / 2 || raster.LastUsed >= _app.Clock.FrameCount - 1)
                break;

            Drop(key, raster);
        }
    }

    /// <summary>
    /// The card's copy of the image, made from the raster, which then goes; made from the source again when the card
    /// lost the copy, as it does with its context. If the card makes none, the raster is kept and drawn.
    /// </summary>
    private SKImage Uploaded(Key key, Raster raster, IGpuImages gpu)
    {
        if (raster.Uploaded is { } uploaded && raster.Gpu == gpu && gpu.Holds(uploaded))
            return uploaded;

        raster.Uploaded?.Dispose();
        var pixels = raster.Pixels ?? Rasterize(key, SourceOf(key.Sprite));
        (raster.Uploaded, raster.Gpu) = (gpu.Upload(pixels), gpu);
        if (raster.Uploaded is null)
            return raster.Pixels = pixels;

        pixels.Dispose();
        raster.Pixels = null;
        return raster.Uploaded;
    }

    private Raster Store(Key key, SKImage image)
    {
        var raster = _rasters[key] = new Raster(image);
        _bytes += raster.Bytes;
        return raster;
    }

    private void Drop(Key key, Raster raster)
    {
        _bytes -= raster.Bytes;
        raster.Dispose();
        _rasters.Remove(key);
    }

    private void Clear()
    {
        foreach (var raster in _rasters.Values)
            raster.Dispose();
        foreach (var drawing in _drawings.Values)
            drawing?.Dispose();
        _rasters.Clear();
        _drawings.Clear();
        _wanted.Clear();
        _bytes = 0;
        _clearings++;
        _app.Stage.RedrawEverything();
    }

    private readonly record struct Key(Sprite Sprite, SKSizeI Pixels, PictureFit Fit, float Corner);

    /// <summary>An image of one size, as a raster, as a card's copy, or for a while as both.</summary>
    private sealed class Raster(SKImage pixels) : IDisposable
    {
        public long Bytes { get; } = pixels.Info.BytesSize;
        public SKImage? Pixels { get; set; } = pixels;
        public SKImage? Uploaded { get; set; }

        /// <summary>The card that holds <see cref="Uploaded"/>.</summary>
        public IGpuImages? Gpu { get; set; }

        public long LastUsed { get; set; }

        public void Dispose()
        {
            Pixels?.Dispose();
            Uploaded?.Dispose();
        }
    }
}
