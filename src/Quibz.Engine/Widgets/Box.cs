using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>A rounded rectangle, with a darker lip beneath it, a gloss and a border if it wants them.</summary>
public sealed class Box : FillableGraphic
{
    /// <summary>A radius that makes a pill or a circle of any size.</summary>
    public const float Round = 10_000;

    private SKShader? _shader;
    private (SKColor Color, float Gloss, float Height) _shaderKey;

    public float Radius { get; set => Change(ref field, value); }

    /// <summary>The height of the darker edge along the bottom, which is part of the rectangle.</summary>
    public float Lip { get; set => Change(ref field, value); }

    /// <summary>How much lighter the top is than the bottom, from 0 to 1.</summary>
    public float Gloss { get; set => Change(ref field, value); }

    public float BorderWidth { get; set => Change(ref field, value); }
    public SKColor BorderColor { get; set => Change(ref field, value); }

    /// <summary>Square, whole and of an opaque colour: the lip is darker, but a box without one has none.</summary>
    public override bool IsOpaque => Radius == 0 && Lip == 0 && Color.Alpha == byte.MaxValue && FillAmount >= 1;

    protected override void DrawWhole(DrawContext context, Vector2 size)
    {
        var face = SKRect.Create(size.X, size.Y - Lip);
        var radius = Math.Min(Radius, Math.Min(face.Width, face.Height) / 2);
        if (Lip > 0)
        {
            // Only the strip that shows, so that a large card is not filled twice.
            var lip = new SKRect(0, Math.Max(Lip, face.Bottom - 2 * radius), size.X, size.Y);
            context.Canvas.DrawRoundRect(lip, radius, radius, context.Fill(Color.Darker(0.32f)));
        }

        if (Color.Alpha > 0)
        {
            var fill = context.Fill(Color);
            fill.IsAntialias = radius > 0;
            if (Gloss > 0)
                fill.Shader = GlossShader(face.Height);
            context.Canvas.DrawRoundRect(face, radius, radius, fill);
        }

        if (BorderWidth > 0)
        {
            var inset = BorderWidth / 2;
            face.Inflate(-inset, -inset);
            context.Canvas.DrawRoundRect(
                face, radius - inset, radius - inset, context.Stroke(BorderColor, BorderWidth));
        }
    }

    /// <summary>A partly filled box keeps both of its round ends.</summary>
    protected override void DrawPart(DrawContext context, Vector2 size)
    {
        var width = float.Lerp(Math.Min(Math.Min(2 * Radius, size.Y), size.X), size.X, FillAmount);
        var depth = context.Canvas.Save();
        context.Canvas.Translate(Node.IsMirrored ? size.X - width : 0, 0);
        DrawWhole(context, size with { X = width });
        context.Canvas.RestoreToCount(depth);
    }

    protected override void OnDestroy() => _shader?.Dispose();

    private SKShader GlossShader(float height)
    {
        var key = (Color: Color.WithAlpha(255), Gloss, height);
        if (_shader is not null && key == _shaderKey)
            return _shader;

        _shader?.Dispose();
        _shaderKey = key;
        return _shader = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, height), [key.Color.Lighter(Gloss), key.Color], SKShaderTileMode.Clamp);
    }
}
