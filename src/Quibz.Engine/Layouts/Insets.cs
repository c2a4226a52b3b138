/*
 * Holds a margin and takes it off a rectangle; Layout.Anchor uses Shrink to get the room a child
 * has inside its margin.
 */
using System.Numerics;
using SkiaSharp;

namespace Quibz.Engine.Layouts;

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Start, float Top, float End, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public float Horizontal => Start + End;
    public float Vertical => Top + Bottom;
    public Vector2 Size => new(Horizontal, Vertical);

    public static implicit operator Insets(float all) => new(all, all);

    /// <summary>
    /// Mirroring swaps only Start and End. Nothing is clamped: 60 on both sides turns a width of
    /// 100 into -20.
    /// </summary>
    public SKRect Shrink(SKRect rect, bool mirrored = false) => new(
        rect.Left + (mirrored ? End : Start),
        rect.Top + Top,
        rect.Right - (mirrored ? Start : End),
        rect.Bottom - Bottom);
}
