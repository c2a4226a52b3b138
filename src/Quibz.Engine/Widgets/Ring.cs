/*
 * Draws an oval's outline, whole or as an open arc in place of the base class's clipping.
 */
using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>A circle's outline that fills clockwise from the top.</summary>
public sealed class Ring : FillableGraphic
{
    public float Thickness { get; set => Change(ref field, value); } = 10;

    protected override void DrawWhole(DrawContext context, Vector2 size) =>
        context.Canvas.DrawOval(Bounds(size), context.Stroke(Color, Thickness));

    /// <summary>
    /// Skia counts degrees clockwise from the right, so -90 is the top; a FillAmount of 0.25 sweeps
    /// 90.
    /// </summary>
    protected override void DrawPart(DrawContext context, Vector2 size) =>
        context.Canvas.DrawArc(Bounds(size), -90, 360 * FillAmount, useCenter: false, context.Stroke(Color, Thickness));

    /// <summary>
    /// A stroke straddles its path, so half the thickness is taken off each side.
    /// </summary>
    private SKRect Bounds(Vector2 size) =>
        SKRect.Inflate(SKRect.Create(size.X, size.Y), -Thickness / 2, -Thickness / 2);
}
