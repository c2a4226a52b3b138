using Newtonsoft.Json;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>A player's record in one game mode.</summary>
public sealed record GameStat(
    [property: JsonProperty("totalWin")] int TotalWins,
    [property: JsonProperty("totalGames")] int TotalGames);

/// <summary>A player's records by game mode.</summary>
public sealed record UserStatsModel
{
    [JsonProperty("items")] public Dictionary<string, GameStat> Stats { get; init; } = [];

    /// <summary>The longest run of wins, whatever the modes of its matches; 0 from a backend that keeps no runs.</summary>
    [JsonProperty("bestWinStreak")] public int BestWinStreak { get; init; }
}

/// <summary>How often a player finished one leaderboard with a medal.</summary>
public sealed record LeaderboardPlacements(
    [property: JsonProperty("first")] int First,
    [property: JsonProperty("second")] int Second,
    [property: JsonProperty("third")] int Third);
