/*
 * Shapes the backend's replies about products, order statistics and gateway tokens; without a
 * "products" key the list is empty, not null.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.Shop;

public sealed class ShopItemsResponse
{
    [JsonProperty("products")] public ShopItemModel[] Products { get; init; } = [];
}

public sealed record UserOrderStatsResponse(
    [property: JsonProperty("hasSuccessfulPurchase")] bool HasSuccessfulPurchase);

public sealed record RequestZarinpalTokenResponse([property: JsonProperty("token")] string Token);
