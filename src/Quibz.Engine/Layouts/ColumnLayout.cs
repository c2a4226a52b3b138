/*
 * Stacks the children that take room, with spacing between them. Measure adds up their heights,
 * while Arrange goes through them twice: first to find the spare height and the sum of Flex, then
 * to place each one.
 */
using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Layouts;

/// <summary>Children one below the other. Flexible ones share the height that the others leave.</summary>
public sealed class ColumnLayout(float spacing = 0, Align justify = Align.Start) : Layout
{
    public override Vector2 Measure(Node node, float maxWidth)
    {
        // Starts one gap short to offset the gap added with the first child: two of height 10 with
        // spacing 4 give -4 + 14 + 14 = 24.
        var size = new Vector2(0, -spacing);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (!TakesRoom(node.Children[i]))
                continue;

            var child = MeasureWithMargin(node.Children[i], maxWidth);
            size = new(Math.Max(size.X, child.X), size.Y + spacing + child.Y);
        }

        return Vector2.Max(size, Vector2.Zero);
    }

    public override void Arrange(Node node, SKRect area)
    {
        float spare = area.Height + spacing, shares = 0;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (!TakesRoom(node.Children[i]))
                continue;

            spare -= OwnHeight(node.Children[i], area.Width) + spacing;
            shares += node.Children[i].Flex;
        }

        var y = area.Top + (shares > 0 ? 0 : spare * Fraction(justify));
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!TakesRoom(child))
                continue;

            // Flex values of 1 and 3 split a spare 40 into 10 and 30; if the others overfill the
            // area, flexible children get no height.
            var height = child.Flex > 0 ? Math.Max(0, spare) * child.Flex / shares : OwnHeight(child, area.Width);
            Anchor(child, SKRect.Create(area.Left, y, area.Width, height));
            y += height + spacing;
        }
    }

    private static float OwnHeight(Node child, float width) => child.Flex > 0 ? 0 : MeasureWithMargin(child, width).Y;
}
