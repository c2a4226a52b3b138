using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>One kind's grid on the inventory screen, with its sort bar and how its records are loaded.</summary>
public sealed class InventorySection(
    string loadingId,
    ItemInventoryGridAdapter grid,
    InventorySortUI sortBar,
    Func<InventorySO, string, Task<InventoryItemSO?>> loader,
    Sprite? mask = null)
{
    public string LoadingId => loadingId;
    public ItemInventoryGridAdapter Grid => grid;
    public InventorySortUI SortBar => sortBar;
    public Sprite? Mask => mask;
    public InventoryCategoriezed Data { get; set; } = InventoryCategoriezed.Empty;
    public List<InventoryGridItemModel> Models { get; set; } = [];

    public Task<InventoryItemSO?> Load(InventorySO catalogue, string id) => loader(catalogue, id);

    /// <summary>Pinned items first; within each part by rarity and then order. Ties keep the backend's order.</summary>
    public List<KeyValuePair<string, InventoryItemResponse>> Ordered()
    {
        var pairs = Data.AllItems;
        if (sortBar.ShowOnlyOwnedProperties)
            pairs = pairs.Where(pair => Data.OwnedItems.ContainsKey(pair.Key) || pair.Value.IsDefault || pair.Value.IsFree);

        var list = pairs.ToList();
        return [.. Sorted(list.Where(pair => pair.Value.Pin)), .. Sorted(list.Where(pair => !pair.Value.Pin))];
    }

    private IEnumerable<KeyValuePair<string, InventoryItemResponse>> Sorted(
        IEnumerable<KeyValuePair<string, InventoryItemResponse>> pairs) =>
        sortBar.CurrentOrderMode == InventorySortUI.OrderMode.Decending
            ? pairs.OrderByDescending(pair => pair.Value.Rarity).ThenByDescending(pair => pair.Value.Order)
            : pairs.OrderBy(pair => pair.Value.Rarity).ThenBy(pair => pair.Value.Order);
}
