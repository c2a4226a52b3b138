using System.Globalization;
using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Languages;
using Quibz.Engine.Layouts;
using SkiaSharp;

namespace Quibz.Engine.Text;

/// <summary>Text with tags. It asks for the room it needs, shrinks in less, and is rendered once per change.</summary>
public sealed class Label : Graphic
{
    private const float ShrinkStep = 0.92f;

    private readonly Localization _localization = Localization.Current;
    private LocalizedText _source;

    // Null while a number shown by ShowNumber has not been asked for as a string: a counting balance makes none.
    private string? _text = "";
    private readonly char[] _number = new char[32];
    private int _numberLength;
    private bool _showsNumber;
    private ShapedText? _unbroken;

    // The text shaped before, whose buffers the next shaping takes over: a balance is shaped again at every amount.
    private ShapedText? _spare;
    private ShapedText? _spareNumber;
    private (ShapedText Text, float Width)? _broken;
    private bool _isShapedMirrored;
    private Rendering? _rendering;

    // Worked out ahead of the drawing that renders it, where the rendering stays on this thread.
    private Plan? _plan;

    // Kept, as a label that changes in every frame, such as a wheel's prize as it spins, renders in every frame.
    private RasterJob? _job;

    // A label whose text changes while it is shown, as a counting balance does, draws each text on the same surface,
    // which is then drawn as it stands: an image of each would be an object of its own.
    private Easel? _easel;
    private SKSizeI _renderedPixels;
    private Action<SKCanvas, int, SKRect>? _drawSprite;
    private Action? _translate;

    public string Text
    {
        get => _text ??= new(_number, 0, _numberLength);
        set => Show(value);
    }

    public float FontSize { get; set => Reshape(ref field, value); } = 40;
    public FontWeight Weight { get; set => Reshape(ref field, value); } = FontWeight.Bold;
    public Align Align { get; set => Reshape(ref field, value); } = Align.Center;
    public bool Wraps { get; set => Reshape(ref field, value); }

    /// <summary>
    /// The most lines that the text takes, the last ending in an ellipsis; a text that others write may have a
    /// thousand line breaks. Null for as many as it needs.
    /// </summary>
    public int? MaxLines { get; set => Reshape(ref field, value); }

    /// <summary>How far the text may shrink to fit before it is cut off with an ellipsis.</summary>
    public float MinScale { get; set => Reshape(ref field, value); } = 0.55f;

    /// <summary>Set where an ellipsis is the design, as in a preview, and not a sign of too little room.</summary>
    public bool MayTruncate { get; set; }

    /// <summary>Takes the place of the label's colour and of the colours of its tags.</summary>
    public TextGradient? Gradient { get; set => Reshape(ref field, value); }

    public float OutlineWidth { get; set => Reshape(ref field, value); }
    public SKColor OutlineColor { get; set => Reshape(ref field, value); }
    public bool IsStruckThrough { get; set => Reshape(ref field, value); }

    /// <summary>Whether the text is cut off in the room it has now.</summary>
    public bool IsTruncated => Fit(Area(Node.Size)).Text.IsTruncated;

    public bool HasMissingGlyphs => Unbroken.HasMissingGlyphs;

    /// <summary>How far the text is shrunk to fit the room it has now: 1 when it fits as it is.</summary>
    public float FitScale => Fit(Area(Node.Size)).Scale;

    /// <summary>Where the lines are drawn now, outline included, in the label's own units.</summary>
    public SKRect DrawnBounds
    {
        get
        {
            var area = Area(Node.Size);
            var rect = Place(area, Fit(area), Node.IsMirrored);
            rect.Inflate(OutlineWidth, OutlineWidth);
            return rect;
        }
    }

    private ShapedText Unbroken
    {
        get
        {
            if (_isShapedMirrored != Node.IsMirrored && _unbroken is not null)
                (_unbroken, _broken) = (null, null);
            _isShapedMirrored = Node.IsMirrored;
            if (_unbroken is null && Node.App.State<NumberShapes>().Shape(Characters, Format, _spareNumber) is { } number)
                (_unbroken, _spareNumber) = (number, null);
            return _unbroken ??= Shape(recycled: _spare);
        }
    }

    /// <summary>Loads the typeface and the shaper's tables, ahead of the first label. For any thread.</summary>
    public static void WarmUp() =>
        _ = new ShapedText(RichText.Parse("5 تاس dice", 40), new(40, FontWeight.Bold, Align.Center, IsMirrored: false));

    private ReadOnlySpan<char> Characters => _text is null ? _number.AsSpan(0, _numberLength) : _text;

    /// <summary>Shows a text. An entry of a table follows the selected locale from then on.</summary>
    public void Show(LocalizedText text)
    {
        (_source, _showsNumber) = (text, false);
        Reshape(ref _text, text.Value);
    }

    /// <summary>Shows a whole number with its thousands grouped, as "1,500", and makes no string for it.</summary>
    public void ShowNumber(long number)
    {
        Span<char> written = stackalloc char[_number.Length];
        number.TryFormat(written, out var length, "N0", CultureInfo.InvariantCulture);
        if (_showsNumber && Characters.SequenceEqual(written[..length]))
            return;

        written[..length].CopyTo(_number);
        (_text, _numberLength, _showsNumber, _source) = (null, length, true, default);
        NodeOrNull?.InvalidateDrawing();
        Reshaped();
    }

    public override Vector2 Measure(float maxWidth)
    {
        var size = Wraps ? BrokenAt(maxWidth).Size : Unbroken.Size;
        return size with { X = Math.Min(MathF.Ceiling(size.X), maxWidth) };
    }

    /// <summary>
    /// Plans a rendering that is due, and has it made with the others of the frame, on other threads too. A second
    /// rendering of the same size, which draws on the label's own surface, and a text with pictures in it, which the
    /// app's cache draws, are rendered when the label is drawn.
    /// </summary>
    public override void Anticipate(DrawContext context, Vector2 size)
    {
        if (Characters.IsEmpty)
            return;

        var key = KeyOf(context, size);
        if (_rendering is { } rendering && rendering.Key == key || _plan is { } planned && planned.Key == key)
            return;

        var plan = PlanFor(key);
        if (plan.Pixels.Size == _renderedPixels || plan.Text.HasSprites)
        {
            _plan = plan;
            return;
        }

        plan.Text.PrepareGlyphs();
        (_job ??= new RasterJob(this)).Plan = plan;
        Node.App.State<RasterBatch>().Add(_job);
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (Characters.IsEmpty)
            return;

        var key = KeyOf(context, size);
        if (_rendering is not { } rendering || rendering.Key != key)
        {
            var planned = _plan;
            DropRendering();
            _rendering = rendering = Render(planned is { } plan && plan.Key == key ? plan : PlanFor(key));
        }

        var tint = SKColors.White.WithAlpha(Color.Alpha);
        if (rendering.Image is { } image)
            context.DrawImage(image, rendering.Rect, tint);
        else
            _easel?.DrawOn(context, rendering.Rect, tint);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _localization.TextsChanged += _translate ??= Translate;
        Translate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _localization.TextsChanged -= _translate;
        DropRendering();
        _easel?.Dispose();
        (_easel, _renderedPixels) = (null, default);
    }

    private void Translate()
    {
        if (!_showsNumber)
            Show(_source);
    }

    private RenderKey KeyOf(DrawContext context, Vector2 size) =>
        new(Area(size), Color.WithAlpha(255), context.PixelsPerUnit, Node.IsMirrored);

    private SKRect Area(Vector2 size) => Node.Padding.Shrink(SKRect.Create(size.X, size.Y), Node.IsMirrored);

    private TextFormat Format => new(FontSize, Weight, Align, Node.IsMirrored);

    private ShapedText Shape(float? maxWidth = null, int? maxLines = null, ShapedText? recycled = null)
    {
        var lines = maxLines is { } asked && MaxLines is { } most ? Math.Min(asked, most) : maxLines ?? MaxLines;
        return new(RichText.Parse(Text, FontSize), Format, maxWidth, lines, recycled);
    }

    private ShapedText BrokenAt(float width)
    {
        if (Unbroken.Size.X <= width + 0.5f)
            return Unbroken;

        // Any width between the widest line and the limit that produced it breaks the same way.
        if (_broken is not { } broken || width > broken.Width || width < broken.Text.Size.X - 0.5f)
            _broken = broken = (Shape(Math.Max(width, 1)), width);
        return broken.Text;
    }

    private (ShapedText Text, float Scale) Fit(SKRect area)
    {
        // A line's box has air above and below, which may stick out.
        var height = area.Height + FontSize * 0.3f;
        if (!Wraps)
        {
            var fit = Math.Min(1, Math.Min((area.Width + 0.5f) / Unbroken.Size.X, height / Unbroken.Size.Y));
            return fit >= MinScale
                ? (Unbroken, fit)
                : (Shape(Math.Max(1, area.Width / MinScale), maxLines: 1), MinScale);
        }

        for (var scale = 1f; scale >= MinScale; scale *= ShrinkStep)
        {
            var text = scale == 1 ? BrokenAt(area.Width) : Shape(Math.Max(1, area.Width / scale));
            if (text.Size.Y * scale <= height)
                return (text, scale);
        }

        var lines = Math.Max(1, (int)(height / (FontSize * MinScale * 1.45f)));
        return (Shape(Math.Max(1, area.Width / MinScale), lines), MinScale);
    }

    private SKRect Place(SKRect area, (ShapedText Text, float Scale) fit, bool isMirrored)
    {
        var size = fit.Text.Size * fit.Scale;
        var before = Layout.Fraction(Align);
        return SKRect.Create(
            area.Left + (area.Width - size.X) * (isMirrored ? 1 - before : before), area.MidY - size.Y / 2, size.X, size.Y);
    }

    private Plan PlanFor(RenderKey key)
    {
        var (text, scale) = Fit(key.Area);
        var rect = Place(key.Area, (text, scale), key.IsMirrored);

        // Room for the outline, and for the marks and tails that leave the line's box.
        var margin = OutlineWidth + FontSize * 0.3f;
        rect.Inflate(margin, margin);
        var pixels = SKRectI.Ceiling(SKRect.Create(rect.Width * key.PixelsPerUnit, rect.Height * key.PixelsPerUnit));
        return new(key, rect, pixels, margin, scale, text);
    }

    private Rendering Render(Plan plan)
    {
        var drawing = (Label: this, Plan: plan, Paint: Node.App.State<Paints>().Text);

        // Only a second rendering of the same size keeps a bitmap: a label that is rendered once needs none.
        if (_renderedPixels != plan.Pixels.Size)
        {
            _easel?.Dispose();
            (_easel, _renderedPixels) = (null, plan.Pixels.Size);
        }
        else
        {
            _easel ??= new Easel(plan.Pixels.Size);
        }

        var image = _easel is null ? Skia.Rasterize(plan.Pixels.Width, plan.Pixels.Height, drawing, DrawPlanned) : null;
        _easel?.Draw(drawing, DrawPlanned);
        return Rendered(plan, image, _easel?.Pixels ?? new(image!.Width, image.Height));
    }

    /// <summary>A rendering made on another thread, the label's first of this size.</summary>
    private void Take(Plan plan, SKImage image)
    {
        DropRendering();
        _easel?.Dispose();
        (_easel, _renderedPixels) = (null, plan.Pixels.Size);
        _rendering = Rendered(plan, image, new(image.Width, image.Height));
    }

    private static Rendering Rendered(Plan plan, SKImage? image, SKSizeI drawn)
    {
        var rect = plan.Rect;
        rect.Size = new(drawn.Width / plan.Key.PixelsPerUnit, drawn.Height / plan.Key.PixelsPerUnit);
        return new(plan.Key, image, rect);
    }

    private static void DrawPlanned(SKCanvas canvas, (Label Label, Plan Plan, SKPaint Paint) drawing)
    {
        var (label, plan, paint) = drawing;
        canvas.Scale(plan.Key.PixelsPerUnit);
        canvas.Translate(plan.Margin, plan.Margin);
        canvas.Scale(plan.Scale);
        label.Paint(canvas, plan.Text, plan.Key.Color, paint);
    }

    /// <summary>Reads the label's fields and nothing of the app's, but for the pictures in a text.</summary>
    private void Paint(SKCanvas canvas, ShapedText text, SKColor color, SKPaint paint)
    {
        paint.Reset();
        (paint.IsAntialias, paint.StrokeJoin) = (true, SKStrokeJoin.Round);
        if (OutlineWidth > 0)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.Color) = (true, OutlineWidth * 2, OutlineColor);
            text.DrawGlyphs(canvas, paint);
        }

        using var gradient = Gradient?.Over(text.Size.Y);
        (paint.IsStroke, paint.Color, paint.Shader) = (false, color, gradient);
        text.DrawGlyphs(canvas, paint);
        text.DrawSprites(canvas, _drawSprite ??= DrawSprite);
        if (IsStruckThrough)
            canvas.DrawRect(0, text.Size.Y / 2 - FontSize / 20, text.Size.X, FontSize / 10, paint);
        paint.Shader = null;
    }

    private void DrawSprite(SKCanvas canvas, int index, SKRect rect)
    {
        if (Node.App.State<InlineSprites>().TryGetValue(index, out var sprite))
            Node.App.State<SpriteCache>().DrawVector(canvas, sprite, rect, PictureFit.Contain);
        else
            Node.App.Content.ReportMissing($"inline picture {index}");
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Reshaped();
    }

    private void Reshaped()
    {
        if (_unbroken is { IsNumber: false })
            _spare = _unbroken;
        else if (_unbroken is not null)
            _spareNumber = _unbroken;
        (_unbroken, _broken) = (null, null);
        DropRendering();
        NodeOrNull?.InvalidateLayout();
    }

    private void DropRendering()
    {
        _rendering?.Image?.Dispose();
        (_rendering, _plan) = (null, null);
    }

    /// <summary>
    /// A surface that is drawn on again and again. Drawing it elsewhere takes a picture of its pixels that the next
    /// drawing on it leaves be, so that a frame kept for later still shows the text of its time.
    /// </summary>
    private sealed class Easel : IDisposable
    {
        private readonly SKCanvas _canvas;

        // What a canvas on the graphics card is given until the next drawing on the surface.
        private SKImage? _picture;

        // Whether the surface was drawn elsewhere since it was drawn on.
        private bool _isShown;

        public Easel(SKSizeI pixels)
        {
            Pixels = new(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height));
            var info = new SKImageInfo(Pixels.Width, Pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            Surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No surface of {Pixels}.");
            _canvas = Surface.Canvas;
        }

        public SKSurface Surface { get; }
        public SKSizeI Pixels { get; }

        public void Draw<T>(T state, Action<SKCanvas, T> draw)
        {
            // Let go first, so that the surface need not copy its pixels to keep the picture as it is.
            _picture?.Dispose();
            (_picture, _isShown) = (null, false);
            var depth = _canvas.Save();
            _canvas.Clear();
            draw(_canvas, state);
            _canvas.RestoreToCount(depth);
        }

        /// <summary>
        /// Draws what was drawn on the surface last. A canvas on the graphics card is given a picture of it once it is
        /// shown a second time, which the card keeps: the surface itself would send it a copy of its pixels in every
        /// frame. A text that changes in every frame, as a spinning wheel's prize does, has no picture, which would be
        /// an object of its own in every frame.
        /// </summary>
        public void DrawOn(DrawContext context, SKRect rect, SKColor tint)
        {
            if (_picture is null && (!_isShown || context.Canvas.Context is null))
            {
                context.DrawSurface(Surface, Pixels, rect, tint);
                _isShown = true;
                return;
            }

            _picture ??= Surface.Snapshot();
            context.DrawImage(_picture, rect, tint);
        }

        public void Dispose()
        {
            _picture?.Dispose();
            Surface.Dispose();
        }
    }

    private readonly record struct RenderKey(SKRect Area, SKColor Color, float PixelsPerUnit, bool IsMirrored);

    // A struct, for a counting balance renders in every frame.
    // The image is null where the easel holds the pixels.
    private readonly record struct Rendering(RenderKey Key, SKImage? Image, SKRect Rect);

    /// <summary>What a rendering draws and where: the text as shaped to fit, and the pixels of its image.</summary>
    private readonly record struct Plan(
        RenderKey Key, SKRect Rect, SKRectI Pixels, float Margin, float Scale, ShapedText Text);

    /// <summary>A label's first rendering of a size, on whichever thread is free, with that thread's paint.</summary>
    private sealed class RasterJob(Label label) : IRasterJob
    {
        [ThreadStatic]
        private static SKPaint? t_paint;

        private SKImage? _image;

        public Plan Plan { get; set; }

        public void Make()
        {
            var (plan, paint) = (Plan, t_paint ??= new());
            _image = Skia.Rasterize(plan.Pixels.Width, plan.Pixels.Height, (label, plan, paint), DrawPlanned);
        }

        public void Finish()
        {
            if (_image is { } image)
                label.Take(Plan, image);
            _image = null;
        }
    }

    /// <summary>One paint for all the labels of an app, which render one at a time on its thread.</summary>
    private sealed class Paints
    {
        public SKPaint Text { get; } = new();
    }
}
