using System.Numerics;

namespace Quibz.Engine.Widgets;

/// <summary>
/// The heights of a list's rows, each measured or guessed, with the spacing after each, as two Fenwick trees: one sums
/// the measured heights, the other counts the guessed rows. Changing one or summing many is logarithmic; putting rows in
/// or taking them out is linear, as lists do that seldom.
/// </summary>
internal sealed class RowHeights
{
    private readonly List<float> _heights = [];
    private readonly List<bool> _isMeasured = [];
    private double[] _measured = [0];
    private int[] _guessed = [0];
    private double _measuredTotal;
    private int _measuredCount;

    public int Count => _heights.Count;

    /// <summary>The room after each row. The trees leave it out, so that it may change at any time.</summary>
    public float Spacing { get; set; }

    /// <summary>The height assumed for a row that has not been measured.</summary>
    public float Estimate { get; set; }

    /// <summary>Whether unmeasured rows are guessed as high as the measured ones are on average, once there are any.</summary>
    public bool LearnsEstimate { get; set; }

    /// <summary>How high a row is taken to be until it is measured.</summary>
    public float Guess => LearnsEstimate && _measuredCount > 0 ? (float)(_measuredTotal / _measuredCount) : Estimate;

    /// <summary>The row's height, without the spacing after it.</summary>
    public float this[int row] => _isMeasured[row] ? _heights[row] : Guess;

    public bool IsMeasured(int row) => _isMeasured[row];

    public void Reset(int count)
    {
        _heights.Clear();
        _isMeasured.Clear();
        Insert(0, count);
    }

    public void Insert(int row, int count)
    {
        _heights.InsertRange(row, Enumerable.Repeat(0f, count));
        _isMeasured.InsertRange(row, Enumerable.Repeat(false, count));
        Rebuild();
    }

    public void Remove(int row, int count)
    {
        _heights.RemoveRange(row, count);
        _isMeasured.RemoveRange(row, count);
        Rebuild();
    }

    /// <summary>False if the row was measured at this height already.</summary>
    public bool Set(int row, float height)
    {
        if (_isMeasured[row] && _heights[row] == height)
            return false;

        var change = height - (_isMeasured[row] ? _heights[row] : 0);
        if (!_isMeasured[row])
        {
            Add(_guessed, row, -1);
            _measuredCount++;
        }

        (_heights[row], _isMeasured[row]) = (height, true);
        Add(_measured, row, change);
        _measuredTotal += change;
        return true;
    }

    /// <summary>Where the row starts: the rows above it with their spacing.</summary>
    public float TopOf(int row)
    {
        row = Math.Clamp(row, 0, Count);
        return (float)(Prefix(_measured, row) + (double)Guess * Prefix(_guessed, row) + (double)Spacing * row);
    }

    /// <summary>The height of all the rows, without the spacing after the last.</summary>
    public float Total => Math.Max(0, TopOf(Count) - Spacing);

    /// <summary>The row that covers a distance from the top, with its spacing; the first or last one beyond the ends.</summary>
    public int RowAt(double distance)
    {
        var row = 0;
        for (var step = (int)BitOperations.RoundUpToPowerOf2((uint)Count); step > 0; step /= 2)
        {
            var next = row + step;
            if (next >= Count)
                continue;

            var span = _measured[next] + (double)Guess * _guessed[next] + (double)Spacing * step;
            if (span <= distance)
                (distance, row) = (distance - span, next);
        }

        return row;
    }

    private static void Add<T>(T[] tree, int row, T change) where T : INumber<T>
    {
        for (var i = row + 1; i < tree.Length; i += i & -i)
            tree[i] += change;
    }

    private static T Prefix<T>(T[] tree, int row) where T : INumber<T>
    {
        var sum = T.Zero;
        for (var i = row; i > 0; i -= i & -i)
            sum += tree[i];
        return sum;
    }

    // Builds both trees in one sweep, each node passing its sum on to its parent.
    private void Rebuild()
    {
        (_measured, _guessed, _measuredTotal, _measuredCount) = (new double[Count + 1], new int[Count + 1], 0, 0);
        for (var i = 1; i <= Count; i++)
        {
            if (_isMeasured[i - 1])
            {
                _measured[i] += _heights[i - 1];
                (_measuredTotal, _measuredCount) = (_measuredTotal + _heights[i - 1], _measuredCount + 1);
            }
            else
            {
                _guessed[i]++;
            }

            if (i + (i & -i) is var parent && parent <= Count)
                (_measured[parent], _guessed[parent]) = (_measured[parent] + _measured[i], _guessed[parent] + _guessed[i]);
        }
    }
}
