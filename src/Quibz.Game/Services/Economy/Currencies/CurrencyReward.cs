using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.Currencies;

/// <summary>An amount of coins or dice, won or asked.</summary>
public sealed record CurrencyReward(
    [property: JsonProperty("currency")] CurrencyType Currency,
    [property: JsonProperty("amount")] int Amount);
