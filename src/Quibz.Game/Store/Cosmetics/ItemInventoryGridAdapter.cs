namespace Quibz.Game.Store.Cosmetics;

/// <summary>A section's grid: cells only for the rows in sight, reused while it scrolls.</summary>
public sealed class ItemInventoryGridAdapter(Func<MyGridItemViewsHolder> cellTemplate)
    : RecyclingList<InventoryGridItemModel, MyGridItemViewsHolder>
{
    protected override MyGridItemViewsHolder CreateView() => cellTemplate();

    protected override void Bind(MyGridItemViewsHolder view, InventoryGridItemModel item, int index) =>
        view.UpdateView(item);
}
