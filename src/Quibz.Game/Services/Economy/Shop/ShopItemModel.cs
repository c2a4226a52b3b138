using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;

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

    /// <summary>The title under which analytics knows the product.</summary>
    public string GetPackageTitleLog() => ProductVariant.Type switch
    {
        ProductVariants.Variant.CurrencyItem =>
            ProductVariant.CurrencyProduct is { Currency: CurrencyType.Coin or CurrencyType.Dice } pack
                ? $"{pack.Amount}{pack.Currency}"
                : "",
        ProductVariants.Variant.UnlimitedProgress =>
            $"UnlimitedProgress: {ProductVariant.UnlimitedProgress?.SeasonPassId}",
        ProductVariants.Variant.SeasonPassPayout =>
            $"SeasonPassPayout: {ProductVariant.SeasonPassPayout?.SeasonPassId}",
        ProductVariants.Variant.SeasonPassSubscription => $"SeasonPassSubscription: {ProductVariant.SeasonPass?.Id}",
        ProductVariants.Variant.LimitedEditionItem =>
            $"LimitedEditionItem: {ProductVariant.LimitedEditionItem?.InventoryItemId}",
        ProductVariants.Variant.VIPSubscription => $"VIPSubscription: {ProductVariant.VIPSubscription?.DurationInDays}",
        _ => Localization.Get("Shared", "DEFAULT"),
    };
}
