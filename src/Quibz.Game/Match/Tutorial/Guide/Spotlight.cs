using SkiaSharp;

namespace Quibz.Game.Match.Tutorial.Guide;

/// <summary>Dims the canvas but for one ringed area, which glides to wherever it is aimed.</summary>
/// <param name="tray">The dice, which the guide talks about, and which stay lit beside any area.</param>
public sealed class Spotlight(Node tray) : Graphic
{
    private const float Halo = 14;
    private const float RoomForPadlocks = 32;
    private const float RingWidth = 7;
    private const float GlideSeconds = 0.3f;

    private readonly SKRoundRect _outside =
        new(SKRect.Create(-Stage.Width, -Stage.Height, 3 * Stage.Width, 3 * Stage.Height));
    private readonly SKRoundRect _inside = new();
    private readonly SKRoundRect _tray = new();
    private SKRect _area;
    private Tween? _glide;

    /// <param name="area">On the canvas. An empty one dims everything.</param>
    public void Aim(SKRect area)
    {
        var to = area.IsEmpty ? area : SKRect.Inflate(area, Halo, Halo);

        var dice = SKRect.Inflate(tray.CanvasRect, Gap.Tiny, Gap.Tiny);
        _tray.SetRect(dice with { Top = tray.CanvasRect.Top - RoomForPadlocks }, Corner.Large, Corner.Large);

        // A light that was out closes in on its area rather than crossing the screen.
        var from = Node.Opacity > 0.5f && !_area.IsEmpty ? _area : SKRect.Inflate(to, 120, 120);
        _glide?.Kill();
        Change(ref _area, to.IsEmpty ? to : from);
        if (!to.IsEmpty)
            _glide = this.TweenValue(0, 1, GlideSeconds, t => Change(ref _area, Between(from, to, t)));
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (_area.IsEmpty)
        {
            context.Canvas.DrawRect(SKRect.Create(size.X, size.Y), context.Fill(Color));
            return;
        }

        _inside.SetRect(_area, Corner.Medium, Corner.Medium);
        DimAround(_inside, SKClipOperation.Difference, context);
        DimAround(_tray, SKClipOperation.Intersect, context);
        context.Canvas.DrawRoundRect(_inside, context.Stroke(Palette.White.WithOpacity(0.25f), 3 * RingWidth));
        context.Canvas.DrawRoundRect(_inside, context.Stroke(Palette.White, RingWidth));
    }

    protected override void OnDestroy()
    {
        _outside.Dispose();
        _inside.Dispose();
        _tray.Dispose();
    }

    /// <summary>Dims one side of the tray's bounds, since a shape with two holes is far slower to draw.</summary>
    private void DimAround(SKRoundRect hole, SKClipOperation side, DrawContext context)
    {
        var depth = context.Canvas.Save();
        context.Canvas.ClipRect(_tray.Rect, side);
        context.Canvas.DrawRoundRectDifference(_outside, hole, context.Fill(Color));
        context.Canvas.RestoreToCount(depth);
    }

    private static SKRect Between(SKRect from, SKRect to, float t) => new(
        float.Lerp(from.Left, to.Left, t),
        float.Lerp(from.Top, to.Top, t),
        float.Lerp(from.Right, to.Right, t),
        float.Lerp(from.Bottom, to.Bottom, t));
}
