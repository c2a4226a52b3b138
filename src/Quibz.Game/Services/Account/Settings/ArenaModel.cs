/*
 * Describes the arenas that the backend offers, with fee, prize, entry limits and experience for
 * each. Nested records start as empty objects, so a part left out of the JSON reads as zeros and
 * callers need no null check for it.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>The arenas by their ids.</summary>
public sealed record ArenasResponse
{
    /// <summary>
    /// The id is only the key here; ArenaModel does not repeat it, so code that passes a model on
    /// must carry the id along.
    /// </summary>
    [JsonProperty("items")] public Dictionary<string, ArenaModel> Arenas { get; init; } = [];
}

/// <summary>A place to play: its stakes, and who may enter.</summary>
public sealed record ArenaModel
{
    [JsonProperty("fee")] public CoinAmount Fee { get; init; } = new();
    [JsonProperty("order")] public int Order { get; init; }
    [JsonProperty("banner")] public string Banner { get; init; } = "";
    [JsonProperty("category")] public ArenaCategory Category { get; init; }
    [JsonProperty("xpConfig")] public XPConfigModel XPConfig { get; init; } = new();
    [JsonProperty("isVisible")] public bool IsVisible { get; init; }
    [JsonProperty("isDisabled")] public bool IsDisabled { get; init; }
    [JsonProperty("requiredLevel")] public int LevelRequired { get; init; }
    [JsonProperty("currencyRewards")] public Rewards Rewards { get; init; } = new();
    [JsonProperty("numberOfPlayers")] public int NumberOfPlayers { get; init; }
    [JsonProperty("isLeaderboardPartyLimitEnabled")] public bool IsLeaderboardPartyLimitEnabled { get; init; }

    /// <summary>
    /// Stays 1 when the backend sends no value, where the other numbers fall to 0.
    /// </summary>
    [JsonProperty("minUserCountToCheckLimitLeaderboard")]
    public int MinUserCountToCheckLimitLeaderboard { get; init; } = 1;
}

public enum ArenaCategory
{
    TwoPlayer,
    FourPlayer,
    /// <summary>
    /// The JSON text for this member is "Offline", so it must be kept if the member is renamed.
    /// </summary>
    [EnumMember(Value = "Offline")] P2E,
}

public sealed record CoinAmount
{
    public int Coin { get; init; }
}

public sealed record Rewards
{
    public CoinAmount Win { get; init; } = new();
}

/// <summary>The experience that a match gives: a base, and more by its result.</summary>
public sealed record XPConfigModel
{
    [JsonProperty("base")] public int Base { get; init; }
    [JsonProperty("byResult")] public ByResultsModel ByResults { get; init; } = new();

    /// <summary>
    /// The result's share comes on top of the base: a base of 10 and a win of 25 give 35.
    /// </summary>
    public int GetWinXP() => Base + ByResults.Win;

    public sealed record ByResultsModel
    {
        public int Win { get; init; }
        public int Lose { get; init; }
        public int Draw { get; init; }
    }
}
