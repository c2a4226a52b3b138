/*
 * Answers how many of a given token the player holds.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>How many of each token the player holds.</summary>
public sealed class UserTokensResponse
{
    [JsonProperty("userTokens")] public Token[] Tokens { get; init; } = [];

    public bool HasToken(string tokenId) => QuantityOf(tokenId) != 0;

    /// <summary>
    /// Takes the first entry with this id and does not add up repeats; an id that is not listed
    /// counts as 0.
    /// </summary>
    public int QuantityOf(string tokenId) => Tokens.FirstOrDefault(token => token.TokenId == tokenId)?.Quantity ?? 0;

    public sealed record Token(
        [property: JsonProperty("tokenId")] string TokenId,
        [property: JsonProperty("quantity")] int Quantity);
}
