/*
 * Describes one cosmetic as the backend sends it, with defaults that stand in for fields the reply
 * leaves out.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>The backend's definition of a cosmetic: how rare it is and how it is had.</summary>
public sealed class InventoryItemResponse
{
    [JsonProperty("name")] public string Name { get; init; } = "";
    [JsonProperty("order")] public float Order { get; init; }
    [JsonProperty("isFree")] public bool IsFree { get; init; }
    [JsonProperty("isDefault")] public bool IsDefault { get; init; }
    [JsonProperty("consumable")] public bool IsConsumable { get; init; }
    [JsonProperty("rarity")] public RarityType Rarity { get; init; }
    [JsonProperty("category")] public ItemType Category { get; init; }
    /// <summary>
    /// An item whose reply names no place to earn it stays at None, so the enum's first value,
    /// Referral, is not taken by accident.
    /// </summary>
    [JsonProperty("jumpTo")] public JumpToType JumpTo { get; init; } = JumpToType.None;
    /// <summary>
    /// Null when the reply gives no price, so check it before reading a currency or value.
    /// </summary>
    [JsonProperty("payment")] public Payment? Payment { get; init; }
    [JsonProperty("pin")] public bool Pin { get; init; }
    /// <summary>
    /// Kept as the text that was sent; GetAvailableUntilTime parses it anew on each call.
    /// </summary>
    [JsonProperty("availableUntil")] public string? AvailableUntil { get; init; }
    [JsonProperty("additionalProperties")] public Dictionary<string, string>? AdditionalProperties { get; init; }

    public DateTime? GetAvailableUntilTime() => AvailableUntil.ConvertStringToTime();
}
