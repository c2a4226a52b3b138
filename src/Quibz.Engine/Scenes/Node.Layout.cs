using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Layouts;
using SkiaSharp;

namespace Quibz.Engine.Scenes;

// How large a node is and where its parent puts it. Units are those of the canvas; y grows downwards.
public sealed partial class Node
{
    private bool _needsLayout = true;
    private float _measuredFor = float.NaN;
    private Vector2 _measured;

    /// <summary>How the children are arranged.</summary>
    public Layout Layout { get; set => SetLayoutField(ref field, value); } = Layout.Stack;

    /// <summary>A fixed width. Without one the node is stretched by its parent or fits its content.</summary>
    public float? Width { get; set => SetLayoutField(ref field, value); }

    public float? Height { get; set => SetLayoutField(ref field, value); }
    public Vector2 MinSize { get; set => SetLayoutField(ref field, value); }
    public Vector2 MaxSize { get; set => SetLayoutField(ref field, value); } = new(float.PositiveInfinity);

    /// <summary>This node's share of the room that a row or column has left over.</summary>
    public float Flex { get; set => SetLayoutField(ref field, value); }

    public Insets Margin { get; set => SetLayoutField(ref field, value); }
    public Insets Padding { get; set => SetLayoutField(ref field, value); }
    public Align AlignX { get; set => SetLayoutField(ref field, value); }
    public Align AlignY { get; set => SetLayoutField(ref field, value); }

    /// <summary>A floating node is anchored to its parent's edges, and neither takes room nor enlarges it.</summary>
    public bool IsFloating { get; set => SetLayoutField(ref field, value); }

    /// <summary>Lays this branch out from left to right in every language.</summary>
    public bool KeepsDirection { get; set => SetLayoutField(ref field, value); }

    /// <summary>Whether the start edge is the right one, as of the last layout.</summary>
    public bool IsMirrored { get; private set; }

    /// <summary>Where layout put the node, in its parent's space.</summary>
    public SKRect Rect { get; private set; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    public void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            node._needsLayout = true;
            node._measuredFor = float.NaN;
        }

        InvalidateDrawing();
    }

    /// <summary>Brings all rectangles up to date now, for code that must read them before the frame ends.</summary>
    public void RebuildLayout() => App.Stage.UpdateLayout();

    /// <summary>The size this node would like when it may be so wide at most. Margins are not included.</summary>
    public Vector2 Measure(float maxWidth)
    {
        if (Width is { } fixedWidth && Height is { } fixedHeight)
            return new(fixedWidth, fixedHeight);

        maxWidth = Width ?? Math.Min(maxWidth, MaxSize.X);
        if (maxWidth == _measuredFor)
            return _measured;

        var innerWidth = Math.Max(0, maxWidth - Padding.Horizontal);
        var content = Layout.Measure(this, innerWidth);
        foreach (var component in _components)
        {
            if (component is Graphic { IsEnabled: true } graphic)
                content = Vector2.Max(content, graphic.Measure(innerWidth));
        }

        var size = Vector2.Clamp(content + Padding.Size, MinSize, MaxSize);
        _measuredFor = maxWidth;
        return _measured = new(Width ?? Math.Min(size.X, maxWidth), Height ?? size.Y);
    }

    /// <summary>Gives the node its rectangle and arranges its children. For layouts to call.</summary>
    public void Place(SKRect rect)
    {
        var isMirrored = !KeepsDirection && (Parent?.IsMirrored ?? App.Stage.IsRightToLeft);
        var isUnchanged = !_needsLayout && rect.Size == Rect.Size && isMirrored == IsMirrored;
        Rect = rect;
        if (isUnchanged)
            return;

        IsMirrored = isMirrored;
        _needsLayout = false;
        var bounds = SKRect.Create(rect.Size);
        Layout.Arrange(this, Padding.Shrink(bounds));
        foreach (var child in _children)
        {
            if (child is { IsActive: true, IsFloating: true })
                Layout.Anchor(child, bounds);
        }
    }

    private void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        InvalidateLayout();
    }
}
