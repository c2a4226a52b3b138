/*
 * Lays out a row in two steps: Budget.Of adds up what the children want and what that leaves over,
 * then WidthOf turns the sums into a width for one child. Measure and Arrange share both steps, so
 * they size children by the same rules. Budget widths include the child's margin, which Anchor
 * takes off again.
 */
using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Layouts;

/// <summary>Children side by side. Flexible ones share spare width; else those of no fixed width give way.</summary>
public sealed class RowLayout(float spacing = 0, Align justify = Align.Center) : Layout
{
    public float Spacing => spacing;

    public override Vector2 Measure(Node node, float maxWidth)
    {
        var budget = Budget.Of(node, maxWidth, spacing);
        // Each child adds one gap, so starting a gap short leaves gaps only between children.
        // Without children this stays at -spacing, hence the clamp on return.
        float width = -spacing, height = 0;
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!TakesRoom(child))
                continue;

            var size = MeasureWithMargin(child, budget.WidthOf(child));
            width += size.X + spacing;
            height = Math.Max(height, size.Y);
        }

        return new(Math.Max(0, width), height);
    }

    public override void Arrange(Node node, SKRect area)
    {
        var budget = Budget.Of(node, area.Width, spacing);
        // Flexible children use up the spare width, so justify counts only without them. A row
        // that is too wide starts at the left edge.
        var x = area.Left + (budget.Shares > 0 ? 0 : Math.Max(0, budget.Spare) * Fraction(justify));
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!TakesRoom(child))
                continue;

            var width = budget.WidthOf(child);
            Anchor(child, SKRect.Create(x, area.Top, width, area.Height));
            x += width + spacing;
        }
    }

    private readonly record struct Budget(float Total, float Spare, float Shares, float Shrinkable)
    {
        public static Budget Of(Node row, float total, float spacing)
        {
            float spare = total + spacing, shares = 0, shrinkable = 0;
            for (var i = 0; i < row.Children.Count; i++)
            {
                var child = row.Children[i];
                if (!TakesRoom(child))
                    continue;

                var width = child.Flex > 0 ? 0 : MeasureWithMargin(child, total).X;
                spare -= width + spacing;
                shares += child.Flex;
                shrinkable += child.Width is null ? width : 0;
            }

            return new(total, spare, shares, shrinkable);
        }

        public float WidthOf(Node child)
        {
            if (child.Flex > 0)
                return Math.Max(0, Spare) * child.Flex / Shares;

            var width = MeasureWithMargin(child, Total).X;
            // With a total of 100, spacing 10 and two children that want 60, Spare is -30 and
            // Shrinkable 120, so each gets 60 * 0.75 = 45. The tolerance ignores rounding errors.
            var mustShrink = Spare < -0.01f && child.Width is null && Shrinkable > 0;
            return mustShrink ? width * Math.Max(0, 1 + Spare / Shrinkable) : width;
        }
    }
}
