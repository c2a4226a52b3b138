using System.Numerics;
using Quibz.Engine.Layouts;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>
/// A list or grid of any length that has views only for the rows in sight. It sits on the node of a vertical
/// <see cref="ScrollView"/> and takes over its content. Rows may differ in height; each is measured when it is shown.
/// </summary>
public abstract class RecyclingList<TItem, TView> : Component where TView : IElement
{
    private readonly List<TItem> _items = [];
    private readonly List<(int Index, TView View)> _shown = [];
    private readonly Stack<TView> _idle = [];
    private readonly RowHeights _rows = new();

    /// <summary>Raised once, when the list has started and can show items.</summary>
    public event Action? Initialized;

    public int Columns { get; init; } = 1;
    public float Spacing { get; init; }

    /// <summary>The height assumed for a row that has not been shown yet.</summary>
    public float EstimatedRowHeight { get; init; } = 140;

    public bool IsInitialized { get; private set; }
    public IReadOnlyList<TItem> Items => _items;
    public IEnumerable<TView> ShownViews => _shown.OrderBy(shown => shown.Index).Select(shown => shown.View);
    public ScrollView Scroll => field ??= Node.Get<ScrollView>();

    public void SetItems(IEnumerable<TItem> items)
    {
        var copy = items.ToList();
        _items.Clear();
        _items.AddRange(copy);
        _rows.Reset((_items.Count + Columns - 1) / Columns, EstimatedRowHeight + Spacing);
        Recycle(0, -1);
        Scroll.Content.InvalidateLayout();
    }

    public void AddItemsAt(int index, IEnumerable<TItem> items) =>
        SetItems([.. _items[..index], .. items, .. _items[index..]]);

    public void RemoveItemsFrom(int index, int count) => SetItems([.. _items[..index], .. _items[(index + count)..]]);

    /// <summary>Brings an item's row to the top of the window, or as near as the list's end allows.</summary>
    public void ScrollTo(int index)
    {
        Scroll.Stop();

        // Near the end the range depends on rows that are measured only once they are shown.
        float range;
        do
        {
            Node.RebuildLayout();
            range = Scroll.Range;
            Scroll.Distance = Math.Min(_rows.TopOf(index / Columns), range);
            ShowRowsInSight();
            Node.RebuildLayout();
        }
        while (range != Scroll.Range);
    }

    protected abstract TView CreateView();

    /// <summary>Makes a view, new or used, show an item.</summary>
    protected abstract void Bind(TView view, TItem item, int index);

    protected override void OnAttach() => Scroll.Content.Layout = new RowsLayout(this);

    protected override void OnStart()
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    protected override void OnFrameEnd() => ShowRowsInSight();

    private void ShowRowsInSight()
    {
        var top = Math.Clamp(Scroll.Distance, 0, Scroll.Range) - Node.Padding.Top;
        var first = _rows.RowAt(top);
        Recycle(first * Columns, (_rows.RowAt(top + Scroll.ViewportLength) + 1) * Columns - 1);

        var firstTop = _rows.TopOf(first + 1);
        for (var row = first; row < _rows.Count && _rows.TopOf(row) <= top + Scroll.ViewportLength; row++)
        {
            if (_rows.Set(row, ShowRow(row) + Spacing))
                Scroll.Content.InvalidateLayout();
        }

        // A row that enters from above at another height than assumed must not push the others about.
        if (first > 0)
            Scroll.Distance += _rows.TopOf(first + 1) - firstTop;
    }

    private float CellWidth(float total) => (total - Spacing * (Columns - 1)) / Columns;

    private float ShowRow(int row)
    {
        var height = 0f;
        for (var index = row * Columns; index < Math.Min(_items.Count, (row + 1) * Columns); index++)
            height = Math.Max(height, ViewOf(index).Node.Measure(CellWidth(Scroll.Content.Rect.Width)).Y);
        return height;
    }

    private TView ViewOf(int index)
    {
        foreach (var shown in _shown)
        {
            if (shown.Index == index)
                return shown.View;
        }

        var view = _idle.TryPop(out var idle) ? idle : Stage.Instantiate(CreateView, Scroll.Content);
        _shown.Add((index, view));
        view.Node.IsActive = true;
        Bind(view, _items[index], index);
        return view;
    }

    /// <summary>Puts away the views of all items outside a range.</summary>
    private void Recycle(int firstKept, int lastKept)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var (index, view) = _shown[i];
            if (index >= firstKept && index <= lastKept)
                continue;

            _shown.RemoveAt(i);
            view.Node.IsActive = false;
            _idle.Push(view);
        }
    }

    private sealed class RowsLayout(RecyclingList<TItem, TView> list) : Layout
    {
        public override Vector2 Measure(Node node, float maxWidth) =>
            new(maxWidth, Math.Max(0, list._rows.TopOf(list._rows.Count) - list.Spacing));

        public override void Arrange(Node node, SKRect area)
        {
            var width = list.CellWidth(area.Width);
            foreach (var (index, view) in list._shown)
            {
                var (row, column) = Math.DivRem(index, list.Columns);
                var corner = new SKPoint(area.Left + column * (width + list.Spacing), area.Top + list._rows.TopOf(row));
                Anchor(view.Node, SKRect.Create(corner, new(width, list._rows[row] - list.Spacing)));
            }
        }
    }
}
