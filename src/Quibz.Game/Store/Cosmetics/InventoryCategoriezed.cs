using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>The items of one kind: every definition, those the player owns and those they have equipped.</summary>
public sealed record InventoryCategoriezed(
    IEnumerable<KeyValuePair<string, InventoryItemResponse>> AllItems,
    IReadOnlyDictionary<string, UserInventoryItemResponse?> OwnedItems,
    IReadOnlyDictionary<string, UserInventoryItemResponse?> SelectedItems)
{
    public static InventoryCategoriezed Empty { get; } = new([], new Dictionary<string, UserInventoryItemResponse?>(),
        new Dictionary<string, UserInventoryItemResponse?>());

    /// <summary>While the player has equipped nothing of a kind, its default item counts as equipped.</summary>
    public static InventoryCategoriezed Of(
        ItemType kind,
        IReadOnlyDictionary<string, InventoryItemResponse> all,
        UserInventoryResponse owned,
        UserInventoryResponse selected)
    {
        var definitions = all.Where(pair => pair.Value.Category == kind);
        var chosen = selected.Categories.TryGetValue(kind, out var equipped)
            ? equipped
            : new Dictionary<string, UserInventoryItemResponse?>
            {
                [definitions.FirstOrDefault(pair => pair.Value.IsDefault).Key ?? ""] = null,
            };
        return new(definitions, owned.Categories.GetValueOrDefault(kind) ?? [], chosen);
    }
}
