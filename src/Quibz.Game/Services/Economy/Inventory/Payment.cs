/*
 * Picks the currency and amount to show for a cosmetic from the prices sent by currency name.
 */
using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>The price of a cosmetic. Coins win when it is listed in both currencies.</summary>
public sealed class Payment
{
    /// <summary>
    /// Keys must match the CurrencyType names exactly, as in "Dice" with price 5, which gives Type
    /// Dice and Value 5.
    /// </summary>
    [JsonProperty("currencies")] public Dictionary<string, PaymentData> Currencies { get; init; } = [];

    [JsonIgnore]
    public CurrencyType Type =>
        Currencies.ContainsKey(nameof(CurrencyType.Coin)) ? CurrencyType.Coin
        : Currencies.ContainsKey(nameof(CurrencyType.Dice)) ? CurrencyType.Dice
        : CurrencyType.Unkown;

    /// <summary>
    /// With neither currency listed this is 0, so check Type before showing it as a price.
    /// </summary>
    [JsonIgnore] public int Value => Type == CurrencyType.Unkown ? 0 : Currencies[Type.ToString()].Price;
}

public sealed record PaymentData([property: JsonProperty("price")] int Price);
