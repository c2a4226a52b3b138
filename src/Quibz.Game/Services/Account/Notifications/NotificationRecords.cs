using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>A message from the operators.</summary>
public sealed record AdminMessageResponse
{
    [JsonProperty("title")] public string Title { get; init; } = "";
    [JsonProperty("message")] public string Message { get; init; } = "";
    [JsonProperty("link")] public string? Link { get; init; }
    [JsonProperty("targetingOptions")] public TargetingOptions TargetingOptions { get; init; } = new();
}

/// <summary>An entry fee that was paid back.</summary>
public sealed record CoinReturnResponse
{
    [JsonProperty("amount")] public int Amount { get; init; }
    [JsonProperty("currency")] public CurrencyType Currency { get; init; }
    [JsonProperty("arena")] public string Arena { get; init; } = "";
}

/// <summary>A payment that went through after the player had left the store.</summary>
public sealed record PaymentVerifiedResponse
{
    [JsonProperty("sku")] public string SKU { get; init; } = "";
}
