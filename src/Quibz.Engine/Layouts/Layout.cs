using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Layouts;

/// <summary>Arranges a node's children. Layouts work from left to right; <see cref="Anchor"/> mirrors.</summary>
public abstract class Layout
{
    /// <summary>Children lie on top of each other, each anchored by its own alignment and margin.</summary>
    public static Layout Stack { get; } = new StackLayout();

    /// <summary>The size the children need when they may be so wide at most.</summary>
    public abstract Vector2 Measure(Node node, float maxWidth);

    /// <summary>Anchors every child that <see cref="TakesRoom"/> somewhere in the area.</summary>
    public abstract void Arrange(Node node, SKRect area);

    /// <summary>Places a child in a slot of its parent, by the child's margin, size and alignment.</summary>
    public static void Anchor(Node child, SKRect slot)
    {
        slot = child.Margin.Shrink(slot);
        var width = child.Width ?? (child.AlignX == Align.Stretch
            ? Math.Clamp(slot.Width, 0, child.MaxSize.X)
            : child.Measure(child.IsFloating ? Math.Max(slot.Width, Stage.Width) : slot.Width).X);
        var height = child.Height ?? (child.AlignY == Align.Stretch
            ? Math.Clamp(slot.Height, 0, child.MaxSize.Y)
            : child.Measure(width).Y);

        var x = slot.Left + (slot.Width - width) * Fraction(child.AlignX);
        var y = slot.Top + (slot.Height - height) * Fraction(child.AlignY);
        if (child.Parent is { IsMirrored: true } parent)
            x = parent.Rect.Width - x - width;
        child.Place(SKRect.Create(x, y, width, height));
    }

    /// <summary>How much of the spare room lies before something with this alignment.</summary>
    public static float Fraction(Align align) => align switch
    {
        Align.Start => 0,
        Align.End => 1,
        _ => 0.5f,
    };

    protected static bool TakesRoom(Node child) => child is { IsActive: true, IsFloating: false };

    protected static Vector2 MeasureWithMargin(Node child, float maxWidth) =>
        child.Measure(Math.Max(0, maxWidth - child.Margin.Horizontal)) + child.Margin.Size;
}
