using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Currencies;

/// <summary>The two currencies of the game.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum CurrencyType
{
    Coin,
    Dice,
    Unkown,
}
