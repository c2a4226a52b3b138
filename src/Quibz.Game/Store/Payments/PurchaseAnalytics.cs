/*
 * Describes a real-money purchase in one record and sends it to analytics and attribution. Failed
 * and Succeeded both build it through Record, so the two outcomes are described alike apart from
 * the token. Succeeded sends its immediate events first and only then asks the backend for the
 * account's order history, which decides whether a first-purchase event follows.
 */
using System.Globalization;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Analytics.Attribution;
using Quibz.Game.Services.Economy.Shop;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.Payments;

/// <summary>What analytics and attribution hear of a real-money purchase.</summary>
internal static class PurchaseAnalytics
{
    /// <summary>
    /// Dice packs share CurrencyItem with coin packs, so Record picks them out before it looks
    /// here. A type without a row is reported as "".
    /// </summary>
    private static readonly Dictionary<Variant, string> ItemTypes = new()
    {
        [Variant.CurrencyItem] = "CoinPack",
        [Variant.UnlimitedProgress] = "BulkTierUnlockAndTimeBypass",
        [Variant.SeasonPassPayout] = "SeasonPassPayout",
        [Variant.SeasonPassSubscription] = "SeasonPassSubscription",
    };

    /// <summary>
    /// Revenue is written in the invariant culture, so its decimal separator stays a point whatever
    /// the device's locale.
    /// </summary>
    public static InAppPurchaseDto Record(ShopItemModel product, string gateway, string token) => new()
    {
        Gateway = gateway,
        PackageId = product.SKU,
        PackageName = ShopTexts.LogTitle(product),
        PackageToken = token,
        Revenue = product.Price.ToString(CultureInfo.InvariantCulture),
        RevenueValue = product.Price,
        ItemType = product.ProductVariant is { Type: Variant.CurrencyItem, CurrencyProduct.Currency: var currency }
            && currency == Services.Economy.Currencies.CurrencyType.Dice
                ? "DicePack"
                : ItemTypes.GetValueOrDefault(product.ProductVariant.Type, ""),
        TriggerSource = "Shop",
    };

    /// <summary>
    /// A failed purchase has no market token, so the record carries an empty one.
    /// </summary>
    public static void Failed(ShopItemModel product, string gateway) => IABEvents.PurchaseFail(Record(product, gateway, ""));

    /// <summary>Sends the purchase's events; the first purchase of an account is told apart once the backend answers.</summary>
    public static async Task Succeeded(ShopItemModel product, string gateway, string token)
    {
        if (product.ProductVariant.CurrencyProduct is { } pack && product.ProductVariant.Type == Variant.CurrencyItem)
            GAManager.PurchaseCurrency_Source(pack.Amount, pack.Currency);

        var record = Record(product, gateway, token);
        IABEvents.InAppPurchase(record);
        IABEvents.PurchaseFlag(record);
        // Awaited after the events above, so a slow or failed answer cannot hold them back.
        var stats = await NetworkClient.Instance.ServiceHandler.ShopService.GetUserOrderStats();
        if (stats is { Success: true, Data.HasSuccessfulPurchase: false })
            IABEvents.FirstInAppPurchase(record);
    }
}
