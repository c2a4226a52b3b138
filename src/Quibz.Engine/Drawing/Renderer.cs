using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>Walks the scene tree and lets every graphic draw, without allocating.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>How far a graphic may draw outside its node and still be drawn when the node is out of sight.</summary>
    internal const float Bleed = 48;

    private const int MostTintFilters = 256;

    private readonly SpriteCache _sprites = App.Current.State<SpriteCache>();
    private readonly RasterBatch _rasters = App.Current.State<RasterBatch>();
    private readonly SKPaint _paint = new();
    private readonly SKRoundRect _mask = new();

    /// <summary>The card of the last surface drawn on that had one, on which a recording is played.</summary>
    private GpuImages? _gpu;

    /// <summary>The drawing of changes whose branch bounds cull the walk under way; 0 for none.</summary>
    private int _culledIn;

    /// <summary>The canvas's clip, in the stage's units, for the walk under way.</summary>
    private SKRect _cullArea;

    private SKShader? _edgeFade;
    private (float Width, float Fade) _edgeFadeSize;
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private readonly SKColorFilter _grey = SKColorFilter.CreateColorMatrix(
    [
        0.26f, 0.52f, 0.1f, 0, 0.06f,
        0.26f, 0.52f, 0.1f, 0, 0.07f,
        0.26f, 0.52f, 0.1f, 0, 0.14f,
        0, 0, 0, 1, 0,
    ]);

    public void Draw(SKCanvas canvas, float pixelsPerUnit, List<Node> branches) =>
        Draw(canvas, pixelsPerUnit, branches, 0, branches.Count);

    /// <summary>Draws the branches from one index up to another, not including it.</summary>
    public void Draw(SKCanvas canvas, float pixelsPerUnit, List<Node> branches, int first, int end) =>
        Draw(canvas, pixelsPerUnit, branches, first, end, GpuOf(canvas));

    /// <summary>
    /// As <see cref="Draw(SKCanvas, float, List{Node}, int, int)"/>, within the canvas's clip, straight after the
    /// damage of this drawing was found: a branch that drew nothing within the clip then is passed over whole.
    /// </summary>
    public void DrawWithin(SKCanvas canvas, float pixelsPerUnit, List<Node> branches, int first, int end, int drawing)
    {
        _culledIn = drawing;
        try
        {
            Draw(canvas, pixelsPerUnit, branches, first, end, GpuOf(canvas));
        }
        finally
        {
            _culledIn = 0;
        }
    }

    /// <summary>
    /// As <see cref="Draw(SKCanvas, float, List{Node}, int, int)"/>, into a recording that is to be played on the
    /// surface drawn on last, with the pictures that it holds.
    /// </summary>
    public void Record(SKCanvas recording, float pixelsPerUnit, List<Node> branches, int first, int end) =>
        Draw(recording, pixelsPerUnit, branches, first, end, _gpu);

    private void Draw(SKCanvas canvas, float pixelsPerUnit, List<Node> branches, int first, int end, IGpuImages? gpu)
    {
        var outer = _sprites.Gpu;
        _sprites.Gpu = gpu;
        try
        {
            DrawBranches(canvas, pixelsPerUnit, branches, first, end);
        }
        finally
        {
            _sprites.Gpu = outer;
        }
    }

    private void DrawBranches(SKCanvas canvas, float pixelsPerUnit, List<Node> branches, int first, int end)
    {
        var depth = canvas.Save();
        canvas.Scale(pixelsPerUnit);
        canvas.ClipRect(SKRect.Create(Stage.Width, Stage.Height));
        _cullArea = canvas.LocalClipBounds;
        var context = new DrawContext(this, canvas, pixelsPerUnit);

        // The pictures and texts new in this frame are rasterized together, on as many threads as there are, before
        // any is drawn.
        for (var i = first; i < end; i++)
            DrawNode(branches[i], branches[i].ToCanvas, InheritedBy(branches[i], context), anticipates: true);
        _sprites.MakeWanted();
        _rasters.MakeAll();

        // What a curtain hides is made ready above, so that the scene is whole when it lifts, but not drawn.
        for (var i = Math.Max(first, TopmostCover(branches, first, end)); i < end; i++)
            DrawNode(branches[i], branches[i].ToCanvas, InheritedBy(branches[i], context), anticipates: false);
        canvas.RestoreToCount(depth);
    }

    /// <summary>
    /// The topmost of these branches that hides the whole canvas, as a curtain that is down does: one whose own graphic
    /// is opaque and, at full opacity and unturned, spans the canvas. -1 if none does.
    /// </summary>
    public static int TopmostCover(List<Node> branches, int first, int end)
    {
        for (var i = end - 1; i >= first; i--)
        {
            if (HidesCanvas(branches[i]))
                return i;
        }

        return -1;
    }

    public SKPaint Paint(SKColor color, float opacity, bool isGrey)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.Color = color.WithOpacity(opacity);
        if (isGrey)
            _paint.ColorFilter = _grey;
        return _paint;
    }

    public SKColorFilter TintFilter(SKColor tint)
    {
        if (_tints.TryGetValue(tint, out var filter))
            return filter;

        // A colour tween passes through many tints that never come back.
        if (_tints.Count >= MostTintFilters)
            DropTintFilters();
        return _tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    public void Dispose()
    {
        DropTintFilters();
        _paint.Dispose();
        _edgeFade?.Dispose();
        _mask.Dispose();
        _grey.Dispose();
    }

    /// <summary>The card that draws on the canvas, if one does; the same for every frame on the same context.</summary>
    private GpuImages? GpuOf(SKCanvas canvas)
    {
        if (canvas.Context is not GRContext context)
            return null;

        if (_gpu?.Context != context)
            _gpu = new GpuImages(context);
        return _gpu;
    }

    private static bool HidesCanvas(Node node)
    {
        if (node.MaskRadius is not null || node.EdgeFade > 0 || !HasOpaqueGraphic(node))
            return false;

        for (var each = node; each is not null; each = each.Parent)
        {
            if (each.Opacity < 1)
                return false;
        }

        var toCanvas = node.ToCanvas;
        if (toCanvas.M12 != 0 || toCanvas.M21 != 0)
            return false;

        var (corner, opposite) = (Vector2.Transform(Vector2.Zero, toCanvas), Vector2.Transform(node.Size, toCanvas));
        return Math.Min(corner.X, opposite.X) <= 0 && Math.Min(corner.Y, opposite.Y) <= 0
            && Math.Max(corner.X, opposite.X) >= Stage.Width && Math.Max(corner.Y, opposite.Y) >= Stage.Height;
    }

    private static bool HasOpaqueGraphic(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsRunning: true, IsOpaque: true })
                return true;
        }

        return false;
    }

    private static DrawContext InheritedBy(Node node, DrawContext context) =>
        node.Parent is { } parent ? Apply(parent, InheritedBy(parent, context)) : context;

    private static DrawContext Apply(Node node, DrawContext context) => context with
    {
        Opacity = context.Opacity * Math.Clamp(node.Opacity, 0, 1),
        IsGrey = node.Tone == Tone.Inherited ? context.IsGrey : node.Tone == Tone.Grey,
    };

    /// <summary>Draws a branch, or only tells its graphics what they are about to draw, in the same nodes.</summary>
    private void DrawNode(Node node, Matrix3x2 transform, DrawContext context, bool anticipates)
    {
        context = Apply(node, context);
        if (context.Opacity < 1 / 255f || node.Scale.X == 0 || node.Scale.Y == 0)
            return;

        // Spares the canvas the calls for each node of a branch that lies outside the part being drawn.
        if (_culledIn != 0 && node.DrawnIn == _culledIn && !node.DrawnBranchBounds.IntersectsWith(_cullArea))
            return;

        var canvas = context.Canvas;
        var depth = canvas.Save();
        canvas.Concat(transform.ToSkia());
        var bounds = SKRect.Create(node.Rect.Size);
        var isInSight = !canvas.QuickReject(SKRect.Inflate(bounds, Bleed, Bleed));
        var fadesEdges = isInSight && node.EdgeFade > 0 && !anticipates;
        if (isInSight)
        {
            if (node.MaskRadius is { } radius)
                Mask(canvas, bounds, radius);
            DrawGraphics(node, context, anticipates);
            if (fadesEdges)
                canvas.SaveLayer(bounds, null);
        }

        if (isInSight || node.MaskRadius is null)
        {
            for (var i = 0; i < node.Children.Count; i++)
            {
                if (DrawList.IsInline(node.Children[i]))
                    DrawNode(node.Children[i], node.Children[i].ToParent, context, anticipates);
            }
        }

        if (fadesEdges)
            FadeEdges(canvas, bounds, node.EdgeFade);
        canvas.RestoreToCount(depth);
    }

    private static void DrawGraphics(Node node, DrawContext context, bool anticipates)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { IsRunning: true } graphic)
                continue;

            try
            {
                if (anticipates)
                    graphic.Anticipate(context, node.Size);
                else
                    graphic.Draw(context, node.Size);
            }
            catch (Exception exception)
            {
                // Switched off, or it would be reported sixty times a second.
                graphic.IsEnabled = false;
                node.App.Report(exception);
            }
        }
    }

    private void Mask(SKCanvas canvas, SKRect bounds, float radius)
    {
        if (radius <= 0)
        {
            canvas.ClipRect(bounds);
            return;
        }

        radius = Math.Min(radius, Math.Min(bounds.Width, bounds.Height) / 2);
        _mask.SetRect(bounds, radius, radius);
        canvas.ClipRoundRect(_mask, antialias: true);
    }

    /// <summary>Keeps what was drawn into the layer only as far as a gradient that is clear at both ends.</summary>
    private void FadeEdges(SKCanvas canvas, SKRect bounds, float fade)
    {
        if (_edgeFade is null || _edgeFadeSize != (bounds.Width, fade))
        {
            _edgeFade?.Dispose();
            var edge = Math.Clamp(fade / bounds.Width, 0, 0.5f);
            _edgeFade = SKShader.CreateLinearGradient(
                new(bounds.Left, 0), new(bounds.Right, 0),
                [SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent], [0, edge, 1 - edge, 1],
                SKShaderTileMode.Clamp);
            _edgeFadeSize = (bounds.Width, fade);
        }

        _paint.Reset();
        _paint.Shader = _edgeFade;
        _paint.BlendMode = SKBlendMode.DstIn;
        canvas.DrawRect(bounds, _paint);
        _paint.Shader = null;
    }

    private void DropTintFilters()
    {
        foreach (var filter in _tints.Values)
            filter.Dispose();
        _tints.Clear();
    }
}
