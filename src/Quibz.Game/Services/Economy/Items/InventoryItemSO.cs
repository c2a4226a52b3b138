using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Services.Economy.Items;

/// <summary>How one cosmetic looks and what it is called.</summary>
/// <param name="VatanOnly">Shown only while the device is in the home market's time zone.</param>
public sealed record InventoryItemSO(string Key, string Title, Sprite Sprite, ItemType ItemType, bool VatanOnly)
{
    [JsonIgnore]
    public InventoryItemResponse? ServerResponse => DataHolder.Instance.InventorySO?.GetItemServerData(Key);

    public string GetLocalizedTitle() => Localization.Get("UserInventory", Title);
}
