/*
 * Lists the tokens with their single-use and pack prices, either of which may be missing.
 */
using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>Every token the backend knows, with its prices.</summary>
public sealed class InventoryTokensResponse
{
    /// <summary>
    /// Has no explicit JSON name, so Json.NET matches it by the property name, ignoring case;
    /// renaming it would change what is read.
    /// </summary>
    public Token[] Tokens { get; init; } = [];

    public sealed class Token
    {
        [JsonProperty("id")] public string Id { get; init; } = "";
        [JsonProperty("singleUseCost")] public CurrencyReward? SingleUseCost { get; init; }
        [JsonProperty("packCost")] public PackCost? PackCost { get; init; }
        [JsonProperty("category")] public TokenCategory Category { get; init; }
        [JsonProperty("order")] public int Order { get; init; }

        /// <summary>
        /// Having a pack price is the whole test. Callers should make it before they read PackCost,
        /// which is null for a token sold without packs.
        /// </summary>
        public bool IsPurchasableAsPack() => PackCost is not null;
    }

    /// <summary>A pack of <paramref name="Quantity"/> tokens costs <paramref name="Amount"/>.</summary>
    public sealed record PackCost(
        [property: JsonProperty("currency")] CurrencyType Currency,
        [property: JsonProperty("amount")] int Amount,
        [property: JsonProperty("quantity")] int Quantity);
}
