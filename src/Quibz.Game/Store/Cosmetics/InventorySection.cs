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

    public List<KeyValuePair<string, InventoryItemResponse>> Ordered() =>
        Order(Data, sortBar.CurrentOrderMode, sortBar.ShowOnlyOwnedProperties);

    /// <summary>
    /// Pinned items first; within each part by rarity and then order, both rising or both falling. Ties keep the
    /// backend's order in either direction, so falling is not the rising list reversed.
    /// </summary>
    public static List<KeyValuePair<string, InventoryItemResponse>> Order(
        InventoryCategoriezed data, InventorySortUI.OrderMode order, bool onlyOwned)
    {
        var list = data.AllItems.Where(pair => !onlyOwned
            || data.OwnedItems.ContainsKey(pair.Key) || pair.Value.IsDefault || pair.Value.IsFree).ToList();
        return [.. Sorted(list.Where(pair => pair.Value.Pin), order),
            .. Sorted(list.Where(pair => !pair.Value.Pin), order)];
    }

    private static IEnumerable<KeyValuePair<string, InventoryItemResponse>> Sorted(
        IEnumerable<KeyValuePair<string, InventoryItemResponse>> pairs, InventorySortUI.OrderMode order) =>
        order == InventorySortUI.OrderMode.Decending
            ? pairs.OrderByDescending(pair => pair.Value.Rarity).ThenByDescending(pair => pair.Value.Order)
            : pairs.OrderBy(pair => pair.Value.Rarity).ThenBy(pair => pair.Value.Order);
}
