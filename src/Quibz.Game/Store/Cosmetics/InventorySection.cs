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
    /// <remarks>
    /// A sort of references with plain loops: the query operators over these pairs have no precompiled copy, and the
    /// dozens of them took milliseconds to compile on the inventory's first opening.
    /// </remarks>
    public static List<KeyValuePair<string, InventoryItemResponse>> Order(
        InventoryCategoriezed data, InventorySortUI.OrderMode order, bool onlyOwned)
    {
        List<Entry> kept = [];
        foreach (var (id, item) in data.AllItems)
        {
            if (!onlyOwned || data.OwnedItems.ContainsKey(id) || item.IsDefault || item.IsFree)
                kept.Add(new(id, item, kept.Count));
        }

        var direction = order == InventorySortUI.OrderMode.Decending ? -1 : 1;
        kept.Sort((one, other) => Compare(one, other, direction));
        var ordered = new List<KeyValuePair<string, InventoryItemResponse>>(kept.Count);
        foreach (var entry in kept)
            ordered.Add(new(entry.Id, entry.Item));
        return ordered;
    }

    private static int Compare(Entry one, Entry other, int direction)
    {
        var (a, b) = (one.Item, other.Item);
        if (a.Pin != b.Pin)
            return a.Pin ? -1 : 1;
        if (a.Rarity != b.Rarity)
            return direction * ((int)a.Rarity).CompareTo((int)b.Rarity);
        if (a.Order.CompareTo(b.Order) is var byOrder and not 0)
            return direction * byOrder;
        return one.Index.CompareTo(other.Index);
    }

    private sealed record Entry(string Id, InventoryItemResponse Item, int Index);
}
