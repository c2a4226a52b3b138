using SkiaSharp;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// A row's prizes, two to a line, the first of each line against the road, so that a level's prizes stand beside its
/// badge on either side and a lone third prize stays next to the road. Every cell is as large as the largest prize.
/// The prizes keep <paramref name="inset"/> from the edges, and a holder without any takes no room at all, so that
/// whatever it draws behind them shows only where there are prizes.
/// </summary>
/// <param name="road">The side of the holder that faces the road.</param>
public sealed class ProgressRoadPrizeLayout(Align road, float inset, float spacing, int columns = 2) : Layout
{
    public override Vector2 Measure(Node node, float maxWidth)
    {
        var (cell, count) = MeasureCells(node, maxWidth - 2 * inset);
        if (count == 0)
            return Vector2.Zero;

        var (lines, across) = ((count + columns - 1) / columns, Math.Min(count, columns));
        return new Vector2((cell.X + spacing) * across, (cell.Y + spacing) * lines) - new Vector2(spacing - 2 * inset);
    }

    public override void Arrange(Node node, SKRect area)
    {
        area.Inflate(-inset, -inset);
        var cell = MeasureCells(node, area.Width).Cell;
        for (int i = 0, index = 0; i < node.Children.Count; i++)
        {
            if (!TakesRoom(node.Children[i]))
                continue;

            var (line, column) = Math.DivRem(index++, columns);
            var x = road == Align.End
                ? area.Right - (column + 1) * cell.X - column * spacing
                : area.Left + column * (cell.X + spacing);
            var corner = new SKPoint(x, area.Top + line * (cell.Y + spacing));
            Anchor(node.Children[i], SKRect.Create(corner, new SKSize(cell.X, cell.Y)));
        }
    }

    private static (Vector2 Cell, int Count) MeasureCells(Node node, float maxWidth)
    {
        var (cell, count) = (Vector2.Zero, 0);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (TakesRoom(node.Children[i]))
                (cell, count) = (Vector2.Max(cell, MeasureWithMargin(node.Children[i], maxWidth)), count + 1);
        }

        return (cell, count);
    }
}
