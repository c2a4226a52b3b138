using System.Numerics;

namespace Quibz.Engine.Widgets;

/// <summary>The heights of a list's rows as a Fenwick tree: changing one or summing many is logarithmic.</summary>
internal sealed class RowHeights
{
    private float[] _heights = [];
    private double[] _sums = [0];

    public int Count => _heights.Length;

    public float this[int row] => _heights[row];

    public void Reset(int count, float height)
    {
        _heights = [.. Enumerable.Repeat(height, count)];
        _sums = [.. Enumerable.Range(0, count + 1).Select(i => (double)height * (i & -i))];
    }

    /// <summary>False if the row had this height already.</summary>
    public bool Set(int row, float height)
    {
        var change = height - _heights[row];
        _heights[row] = height;
        for (var i = row + 1; change != 0 && i <= Count; i += i & -i)
            _sums[i] += change;
        return change != 0;
    }

    public float TopOf(int row)
    {
        double top = 0;
        for (var i = Math.Min(row, Count); i > 0; i -= i & -i)
            top += _sums[i];
        return (float)top;
    }

    /// <summary>The row that covers a distance from the top; the first or last one beyond the ends.</summary>
    public int RowAt(double distance)
    {
        var row = 0;
        for (var step = (int)BitOperations.RoundUpToPowerOf2((uint)Count); step > 0; step /= 2)
        {
            if (row + step < Count && _sums[row + step] <= distance)
                distance -= _sums[row += step];
        }

        return row;
    }
}
