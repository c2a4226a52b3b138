using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>A board's rows, joined with the local player's own.</summary>
public sealed record LeaderboardResponse
{
    [JsonProperty("users")] public LeaderboardUser[] Users { get; init; } = [];
    [JsonProperty("myPlayer")] public LeaderboardUser? MyPlayer { get; init; }

    /// <summary>When the board resets. An empty board does not say.</summary>
    [JsonProperty("endTime")] public DateTime? EndTime { get; init; }

    /// <summary>When the tournament ends. Only tournament reads set it.</summary>
    [JsonProperty("endTimeOffset")] public DateTimeOffset EndTimeOffset { get; init; }

    public DateTime? GetEndTime() => EndTime;
}
