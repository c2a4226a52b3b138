/*
 * Splits the width evenly into columns and gives each row the height of the tallest child,
 * measured at that cell width. Measure and Arrange both rely on MeasureCells, so they agree on
 * cell height when given the same width.
 */
using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Layouts;

/// <summary>Children in cells of equal size, row by row. A cell is as high as the highest child.</summary>
public sealed class GridLayout(int columns, float spacing = 0) : Layout
{
    public override Vector2 Measure(Node node, float maxWidth)
    {
        var (cell, rows) = MeasureCells(node, CellWidth(maxWidth));
        var gap = new Vector2(spacing);
        // One gap too many is counted, then taken off: three columns of 20 with spacing 5 are 25 *
        // 3 - 5 = 70.
        return Vector2.Max(Vector2.Zero, (cell + gap) * new Vector2(columns, rows) - gap);
    }

    public override void Arrange(Node node, SKRect area)
    {
        var width = CellWidth(area.Width);
        var height = MeasureCells(node, width).Cell.Y;
        for (int i = 0, cell = 0; i < node.Children.Count; i++)
        {
            if (!TakesRoom(node.Children[i]))
                continue;

            // Only children that take room advance the cell, so skipped ones leave no hole.
            var (row, column) = Math.DivRem(cell++, columns);
            var corner = new SKPoint(area.Left + column * (width + spacing), area.Top + row * (height + spacing));
            Anchor(node.Children[i], SKRect.Create(corner, new SKSize(width, height)));
        }
    }

    private float CellWidth(float total) => (total - spacing * (columns - 1)) / columns;

    private (Vector2 Cell, int Rows) MeasureCells(Node node, float cellWidth)
    {
        var (cell, count) = (Vector2.Zero, 0);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (TakesRoom(node.Children[i]))
                (cell, count) = (Vector2.Max(cell, MeasureWithMargin(node.Children[i], cellWidth)), count + 1);
        }

        // Rounds up, so a part-filled row counts: 7 children in 3 columns give 9 / 3 = 3 rows.
        return (cell, (count + columns - 1) / columns);
    }
}
