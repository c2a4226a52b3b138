using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Wealth;

namespace Quibz.Game.Services.Economy.Shop;

/// <summary>One product sold for money, with the texts that name and price it.</summary>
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

    public async Task<string> GetPackageTitle() => ProductVariant switch
    {
        { Type: ProductVariants.Variant.CurrencyItem, CurrencyProduct: { } pack } => pack.Currency switch
        {
            CurrencyType.Coin => WealthManager.CoinTag + WealthManager.GetCurrencyString(pack.Amount),
            CurrencyType.Dice => WealthManager.DiceTag + WealthManager.GetCurrencyString(pack.Amount),
            _ => "",
        },
        { Type: ProductVariants.Variant.UnlimitedProgress } => Localization.Get("Shop_UI", "UNLIMITED_PROGRESS"),
        { Type: ProductVariants.Variant.SeasonPassPayout } => Localization.Get("Shop_UI", "GOLDEN_PASS_PAYOUT"),
        { Type: ProductVariants.Variant.SeasonPassSubscription } =>
            Localization.Get("Shop_UI", "GOLDEN_PASS_SUBSCRIPTION"),
        { Type: ProductVariants.Variant.LimitedEditionItem, LimitedEditionItem: { } offer }
            when DataHolder.Instance.InventorySO is { } catalogue =>
            await catalogue.GetNameWithType(offer.InventoryItemId),
        { Type: ProductVariants.Variant.VIPSubscription, VIPSubscription: { } vip } =>
            Localization.Get("VIP_Subscription", "VIP_TIME", vip.DurationInDays),
        _ => Localization.Get("Shared", "DEFAULT"),
    };

    public static string GetCurrencyPackageTitle(int amount, CurrencyType currency) => currency switch
    {
        CurrencyType.Coin => Localization.Get("Shop_UI", "COIN_AMOUNT", WealthManager.GetCurrencyString(amount)),
        CurrencyType.Dice => Localization.Get("Shop_UI", "DICE_AMOUNT", WealthManager.GetCurrencyString(amount)),
        _ => "",
    };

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

    public string GetPackagePriceStr() => Price == 0
        ? Localization.Get("Shop_UI", "FREE_PRICE")
        : Localization.Get("Shop_UI", "PACKAGE_PRICE", WealthManager.GetCurrencyString(Price));
}
