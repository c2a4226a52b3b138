using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Motion;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>A graphic that can be shown in part, as bars and timers are.</summary>
public abstract class FillableGraphic : Graphic
{
    /// <summary>How much is shown, from 0 to 1, beginning at the start edge.</summary>
    public float FillAmount { get; set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    public Tween TweenFill(float to, float duration) => this.Towards(Channel.Fill, new(to), duration);

    public sealed override void Draw(DrawContext context, Vector2 size)
    {
        if (FillAmount >= 1)
            DrawWhole(context, size);
        else if (FillAmount > 0)
            DrawPart(context, size);
    }

    protected abstract void DrawWhole(DrawContext context, Vector2 size);

    protected virtual void DrawPart(DrawContext context, Vector2 size)
    {
        var width = size.X * FillAmount;
        var depth = context.Canvas.Save();
        context.Canvas.ClipRect(SKRect.Create(Node.IsMirrored ? size.X - width : 0, 0, width, size.Y));
        DrawWhole(context, size);
        context.Canvas.RestoreToCount(depth);
    }
}
