using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Services.Economy.Inventory;

public sealed record SelectItem(
    [property: JsonProperty("itemIds")] string[] ItemIDs,
    [property: JsonProperty("category")] ItemType Category);

/// <summary>An item to buy, and the currency to pay in: "Coin" or "Dice".</summary>
public sealed record PurchaseItem(
    [property: JsonProperty("inventoryItemId")] string ItemId,
    [property: JsonProperty("currency")] string Currency);

public sealed record ConsumeTokenDto(
    [property: JsonProperty("tokenId")] string TokenId,
    [property: JsonProperty("amount")] int Amount);
