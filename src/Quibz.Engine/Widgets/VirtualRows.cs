using System.Numerics;
using Quibz.Engine.Layouts;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>What a list of <see cref="VirtualRows"/> asks of its owner, who makes, keeps and gives back the views.</summary>
public interface IRowViews
{
    /// <summary>Gives the row its views, if it has none yet, and returns how high they are at this width.</summary>
    float Show(int row, float width);

    /// <summary>Places the row's views in its slot of the content.</summary>
    void Arrange(int row, SKRect slot);

    /// <summary>Lets the row's views be drawn, or not while they lie just outside the window.</summary>
    void SetInSight(int row, bool isInSight);

    /// <summary>Gives the row's views back, as it goes far out of sight or leaves the list.</summary>
    void Hide(int row);
}

/// <summary>
/// The rows of a vertical <see cref="ScrollView"/>'s content, or of a node in it, of any number, kinds and heights, of
/// which only those in sight or near have views. A row is measured when it is shown, and guessed before. Whatever moves
/// rows about keeps what the player sees where it was: a row measured for the first time, rows put in or taken out above
/// the window, and rows that come below while the window is at the end, which it then stays at.
/// </summary>
public sealed class VirtualRows
{
    // Rows measured for the first time may bring others into sight; so many rounds settle it.
    private const int MaxPasses = 8;

    private readonly ScrollView _scroll;
    private readonly IRowViews _views;
    private readonly RowHeights _heights;
    private readonly Node _holder;
    private readonly List<int> _shown = [];

    /// <param name="holder">
    /// The node in the scroll's content that the rows fill, as high as they are; by default the content itself.
    /// </param>
    public VirtualRows(ScrollView scroll, IRowViews views, float spacing = 0, Node? holder = null)
    {
        (_scroll, _views, _heights) = (scroll, views, new() { Spacing = spacing, Estimate = 140 });
        _holder = holder ?? scroll.Content;
        _holder.Layout = new RowsLayout(this);
    }

    /// <summary>The room between two rows. It may be set later, as when it depends on what the rows hold.</summary>
    public float Spacing
    {
        get => _heights.Spacing;
        set
        {
            _heights.Spacing = value;
            _holder.InvalidateLayout();
        }
    }

    /// <summary>
    /// How far a row's views may reach beyond its slot, over the rows beside it: rows so near the window count as in
    /// sight, are shown and kept.
    /// </summary>
    public float Reach { get; set; }

    /// <summary>The height assumed for a row that has not been shown yet.</summary>
    public float EstimatedHeight
    {
        get => _heights.Estimate;
        init => _heights.Estimate = value;
    }

    /// <summary>Whether rows not yet shown are guessed as high as the shown ones are on average, once any has been.</summary>
    public bool LearnsEstimate
    {
        get => _heights.LearnsEstimate;
        init => _heights.LearnsEstimate = value;
    }

    /// <summary>
    /// Whether rows that all fit in the window count as being at its end, so that the window stays at the end as they
    /// outgrow it, as a chat's does; otherwise they stay at the start.
    /// </summary>
    public bool PrefersEnd { get; init; }

    /// <summary>How far beyond the window, in windows, rows are shown.</summary>
    public float ShownAround { get; init; }

    /// <summary>How far beyond the window, in windows, shown rows keep their views.</summary>
    public float KeptAround { get; init; }

    public int Count => _heights.Count;

    /// <summary>The rows that have views, in order.</summary>
    public IReadOnlyList<int> Shown => _shown;

    /// <summary>
    /// Whether <see cref="Refresh"/> takes the window to the end, as a chat follows its newest message. Scrolling away
    /// does not change it: the owner decides when the player has left the end.
    /// </summary>
    public bool FollowsEnd { get; set; }

    public ScrollView Scroll => _scroll;

    private Node Content => _scroll.Content;

    // Where the first row starts below the top of the window, at the distance 0.
    private float ContentTop => _scroll.Node.Padding.Top + RowsTop;

    // Where the first row starts below the top of the content: under the holder's padding, where the holder lies.
    private float RowsTop
    {
        get
        {
            var top = _holder.Padding.Top;
            for (var node = _holder; node != Content; node = node.Parent!)
                top += node.Rect.Top;
            return top;
        }
    }

    // How high the content is besides its rows: its padding, and what lies around a holder as of the last layout.
    private float Around =>
        _holder == Content ? Content.Padding.Vertical : Content.Size.Y - (_holder.Size.Y - _holder.Padding.Vertical);

    public float TopOf(int row) => _heights.TopOf(row);

    /// <summary>Gives every view back, and starts over with rows that have not been measured.</summary>
    public void Reset(int count)
    {
        HideAll();
        _heights.Reset(count);
        _holder.InvalidateLayout();
    }

    /// <summary>Puts in rows that have not been measured. Rows wholly above the window push it down with them.</summary>
    public void Insert(int row, int count)
    {
        var (firstInSight, wasCount, before) = (FirstInSight(), Count, TopOf(row));
        _heights.Insert(row, count);
        for (var i = 0; i < _shown.Count; i++)
            _shown[i] += _shown[i] >= row ? count : 0;
        if (row <= firstInSight && firstInSight < wasCount && !IsAtStart())
            _scroll.Distance += TopOf(row + count) - before;
        _holder.InvalidateLayout();
    }

    /// <summary>Takes out rows, with their views. Rows that lay wholly above the window take it up with them.</summary>
    public void Remove(int row, int count)
    {
        var (firstInSight, before) = (FirstInSight(), TopOf(row + count));
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i] >= row + count)
                _shown[i] -= count;
            else if (_shown[i] >= row)
                HideAt(i);
        }

        var wasCount = Count;
        _heights.Remove(row, count);
        if (row + count <= firstInSight && firstInSight < wasCount && !IsAtStart())
            _scroll.Distance -= before - TopOf(row);
        _holder.InvalidateLayout();
    }

    /// <summary>Shows the rows in sight at once, at the end if the window follows it.</summary>
    public void Refresh()
    {
        if (!_scroll.Node.IsActiveOnStage)
            return;

        if (FollowsEnd)
            _scroll.Position = 0;
        else
            _scroll.Node.RebuildLayout();
        ShowRowsInSight();
    }

    /// <summary>Brings a row to the top of the window, or as near as the list's end allows.</summary>
    public void ScrollTo(int row)
    {
        _scroll.Stop();

        // Near the end the range depends on rows that are measured only once they are shown.
        float range;
        do
        {
            _scroll.Node.RebuildLayout();
            range = _scroll.Range;
            _scroll.Distance = Math.Min(TopOf(row), range);
            ShowRowsInSight();
            _scroll.Node.RebuildLayout();
        }
        while (range != _scroll.Range);
    }

    /// <summary>
    /// Shows the rows in sight and those near, measures them, and gives back those far away. Rows measured for the first
    /// time must not move what the player sees: the end stays at the end, and otherwise the topmost row in sight stays
    /// where it was. Called at the end of each frame, after its scrolling and layout; the layout that follows places
    /// what came into sight.
    /// </summary>
    public void ShowRowsInSight()
    {
        var width = _holder.Rect.Width - _holder.Padding.Horizontal;
        var window = _scroll.ViewportLength;
        if (!_scroll.Node.IsActiveOnStage || width <= 0 || window <= 0)
            return;

        var isChanged = HideFarRows(window);
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var range = Range();
            var isAtEnd = _scroll.Distance >= range - 1 && (range > 0 || PrefersEnd);
            var top = Math.Clamp(_scroll.Distance, 0, range) - ContentTop;
            var anchor = IsAtStart() ? -1 : Anchor(top);
            var anchorTop = anchor >= 0 ? _heights.TopOf(anchor) : 0;
            var isMeasured = false;
            var first = FirstReaching(top - window * ShownAround - Reach);
            var last = _heights.RowAt(top + window * (1 + ShownAround) + Reach);
            for (var row = Math.Max(0, first); row <= last && row < Count; row++)
                isMeasured |= _heights.Set(row, ShowRow(row, width));

            if (!isMeasured)
                break;

            isChanged = true;
            if (isAtEnd)
                _scroll.Distance = Range();
            else if (anchor >= 0)
                _scroll.Distance += _heights.TopOf(anchor) - anchorTop;
        }

        isChanged |= HideFarRows(window);
        var shownTop = Math.Clamp(_scroll.Distance, 0, Range()) - ContentTop;
        foreach (var row in _shown)
            _views.SetInSight(row, Overlaps(row, shownTop - Reach, shownTop + window + Reach));

        if (isChanged)
            _holder.InvalidateLayout();
    }

    private float ShowRow(int row, float width)
    {
        if (_shown.BinarySearch(row) is var index && index < 0)
            _shown.Insert(~index, row);
        return _views.Show(row, width);
    }

    private void HideAt(int index)
    {
        var row = _shown[index];
        _shown.RemoveAt(index);
        _views.Hide(row);
    }

    private void HideAll()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
            HideAt(i);
    }

    // Gives back the views of rows beyond what is kept around the window; true if there were any.
    private bool HideFarRows(float window)
    {
        var top = Math.Clamp(_scroll.Distance, 0, Range()) - ContentTop;
        var (from, to) = (top - window * KeptAround - Reach, top + window * (1 + KeptAround) + Reach);
        var isChanged = false;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (Overlaps(_shown[i], from, to))
                continue;

            HideAt(i);
            isChanged = true;
        }

        return isChanged;
    }

    private bool IsAtStart() => _scroll.Distance <= 0;

    // The row that stays in place while those around it are measured: the first in sight, or the one below it if the
    // first has not been measured yet, as it is about to change.
    private int Anchor(float top)
    {
        var first = FirstReaching(top);
        if (first >= Count)
            return -1;
        return _heights.IsMeasured(first) || first + 1 >= Count ? first : first + 1;
    }

    // The first row whose bottom lies below a height, or the count if none does; the spacing after a row is not its own.
    private int FirstReaching(float top)
    {
        if (Count == 0)
            return 0;

        var row = _heights.RowAt(top);
        return _heights.TopOf(row) + _heights[row] > top ? row : row + 1;
    }

    private int FirstInSight()
    {
        return FirstReaching(Math.Clamp(_scroll.Distance, 0, Range()) - ContentTop);
    }

    private bool Overlaps(int row, float from, float to)
    {
        var top = _heights.TopOf(row);
        return top + _heights[row] >= from && top <= to;
    }

    private float Range() => Math.Max(
        0, _heights.Total + Around + _scroll.Node.Padding.Vertical - _scroll.ViewportLength);

    /// <summary>Places the shown rows at their tops, and is as high as all the rows would be.</summary>
    private sealed class RowsLayout(VirtualRows rows) : Layout
    {
        public override Vector2 Measure(Node node, float maxWidth) => new(maxWidth, rows._heights.Total);

        public override void Arrange(Node node, SKRect area)
        {
            foreach (var row in rows._shown)
            {
                var top = area.Top + rows._heights.TopOf(row);
                rows._views.Arrange(row, SKRect.Create(area.Left, top, area.Width, rows._heights[row]));
            }
        }
    }
}
