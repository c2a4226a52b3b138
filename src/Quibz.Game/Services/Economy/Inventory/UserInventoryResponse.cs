using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>Item ids by kind: what a player owns, or what they have selected.</summary>
public sealed class UserInventoryResponse
{
    [JsonProperty("categories")]
    public Dictionary<ItemType, Dictionary<string, UserInventoryItemResponse?>> Categories { get; init; } = [];
}

public sealed class UserInventoryItemResponse
{
    [JsonProperty("createdAt")] public string? CreatedAt { get; init; }

    public override string ToString() => JsonConvert.SerializeObject(this, Formatting.Indented);
}
