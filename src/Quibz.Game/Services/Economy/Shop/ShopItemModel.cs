using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.Shop;

/// <summary>One product sold for money.</summary>
public sealed partial class ShopItemModel
{
    [JsonProperty("id")] public string Id { get; init; } = "";

    /// <summary>The product's id at the app markets and on the gateway's page.</summary>
    [JsonProperty("sku")] public string SKU { get; init; } = "";

    [JsonProperty("price")] public int Price { get; init; }
    [JsonProperty("originalPrice")] public int OriginalPrice { get; init; }
    [JsonProperty("discountPercentage")] public int DiscountPercentage { get; init; }
    [JsonProperty("isDisabled")] public bool IsDisabled { get; init; }
    [JsonProperty("productVariant")] public ProductVariants ProductVariant { get; init; } = new();
}
