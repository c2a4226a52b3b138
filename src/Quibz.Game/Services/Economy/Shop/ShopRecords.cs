/*
 * Holds the JSON shapes of the shop's requests and replies. The payment tokens and the authority
 * that requests carry are marked Secret, which matters where the repository logs them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Economy.Shop;

/// <summary>A purchase made through an app market, with the token that the market gave for it.</summary>
public sealed record BuyCurrencyDto(
    [property: JsonProperty("productId")] string? ProductId,
    [property: JsonProperty("token"), Secret] string? Token,
    [property: JsonProperty("market"), JsonConverter(typeof(StringEnumConverter))] ShopMode Market)
{
    /// <summary>
    /// Allows an object initializer to fill the purchase; what it leaves out stays null, or the
    /// zero value of ShopMode.
    /// </summary>
    public BuyCurrencyDto() : this(null, null, default)
    {
    }

    /// <summary>
    /// Not a constructor parameter, so it is null unless an initializer or the JSON sets it.
    /// </summary>
    [JsonProperty("authority"), Secret] public string? Authority { get; init; }
}

public sealed record RequestZarinpalTokenDto([property: JsonProperty("productId")] string ProductId);

public sealed record VerifyZarinpalPaymentDto([property: JsonProperty("token"), Secret] string? Token);

public sealed class ShopItemsResponse
{
    [JsonProperty("products")] public ShopItemModel[] Products { get; init; } = [];
}

public sealed record UserOrderStatsResponse(
    [property: JsonProperty("hasSuccessfulPurchase")] bool HasSuccessfulPurchase);

public sealed record RequestZarinpalTokenResponse([property: JsonProperty("token")] string Token);
