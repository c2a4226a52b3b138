/*
 * Takes the largest width and the largest height among the children that take room, which may come
 * from different children, and leaves it to Anchor to place each within the shared area. Without
 * such children the size is zero.
 */
using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Layouts;

/// <summary>Gives every child the whole area.</summary>
internal sealed class StackLayout : Layout
{
    public override Vector2 Measure(Node node, float maxWidth)
    {
        var size = Vector2.Zero;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (TakesRoom(node.Children[i]))
                size = Vector2.Max(size, MeasureWithMargin(node.Children[i], maxWidth));
        }

        return size;
    }

    public override void Arrange(Node node, SKRect area)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (TakesRoom(node.Children[i]))
                Anchor(node.Children[i], area);
        }
    }
}
