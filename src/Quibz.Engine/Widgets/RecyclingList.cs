using Quibz.Engine.Layouts;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

/// <summary>
/// A list or grid of any length that has views only for the rows in sight, on <see cref="VirtualRows"/>. It sits on the
/// node of a vertical <see cref="ScrollView"/> and takes over its content. Rows may differ in height; each is measured
/// when it is shown. A row's views are given back to the list's own pool when it leaves the window.
/// </summary>
public abstract class RecyclingList<TItem, TView> : Component, IRowViews where TView : IElement
{
    private readonly List<TItem> _items = [];
    private readonly List<(int Index, TView View)> _shown = [];
    private readonly Stack<TView> _idle = [];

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

    private VirtualRows Rows => field ??= new(Scroll, this, Spacing) { EstimatedHeight = EstimatedRowHeight };

    public void SetItems(IEnumerable<TItem> items)
    {
        var copy = items.ToList();
        _items.Clear();
        _items.AddRange(copy);
        Rows.Reset((_items.Count + Columns - 1) / Columns);
    }

    public void AddItemsAt(int index, IEnumerable<TItem> items) =>
        SetItems([.. _items[..index], .. items, .. _items[index..]]);

    public void RemoveItemsFrom(int index, int count) => SetItems([.. _items[..index], .. _items[(index + count)..]]);

    /// <summary>Brings an item's row to the top of the window, or as near as the list's end allows.</summary>
    public void ScrollTo(int index) => Rows.ScrollTo(index / Columns);

    float IRowViews.Show(int row, float width)
    {
        var height = 0f;
        for (var index = row * Columns; index < Math.Min(_items.Count, (row + 1) * Columns); index++)
            height = Math.Max(height, ViewOf(index).Node.Measure(CellWidth(width)).Y);
        return height;
    }

    void IRowViews.Arrange(int row, SKRect slot)
    {
        var width = CellWidth(slot.Width);
        foreach (var (index, view) in _shown)
        {
            var (shownRow, column) = Math.DivRem(index, Columns);
            if (shownRow == row)
                Layout.Anchor(view.Node, SKRect.Create(slot.Left + column * (width + Spacing), slot.Top, width, slot.Height));
        }
    }

    void IRowViews.SetInSight(int row, bool isInSight)
    {
    }

    /// <summary>Puts away the views of the row's items.</summary>
    void IRowViews.Hide(int row)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var (index, view) = _shown[i];
            if (index / Columns != row)
                continue;

            _shown.RemoveAt(i);
            view.Node.IsActive = false;
            _idle.Push(view);
        }
    }

    protected abstract TView CreateView();

    /// <summary>Makes a view, new or used, show an item.</summary>
    protected abstract void Bind(TView view, TItem item, int index);

    protected override void OnAttach() => _ = Rows;

    protected override void OnStart()
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    protected override void OnFrameEnd() => Rows.ShowRowsInSight();

    private float CellWidth(float total) => (total - Spacing * (Columns - 1)) / Columns;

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
}
