/*
 * Represents a board row, whether read from the backend's prepared reply or built from a Nakama
 * record.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>One row of a board.</summary>
public sealed record LeaderboardUser
{
    [JsonProperty("ownerId")] public string OwnerId { get; init; } = "";
    [JsonProperty("username")] public string Username { get; init; } = "";
    [JsonProperty("rank")] public int Rank { get; init; }
    [JsonProperty("score")] public double Score { get; init; }

    /// <summary>Seconds since the Unix epoch.</summary>
    [JsonProperty("expiryTime")] public long? ExpiryTime { get; init; }

    /// <summary>
    /// Null on rows built from bare records, until the repository fills it in for the local player.
    /// </summary>
    [JsonProperty("user")] public UserData? User { get; init; }

    /// <summary>
    /// Gives DateTime.MinValue when the row has no expiry, so that value means "unknown" and not a
    /// real date.
    /// </summary>
    public DateTime GetExpiryTime() =>
        ExpiryTime is { } seconds ? seconds.EpochToLocalDateTime() : DateTime.MinValue;

    /// <summary>What a row needs to draw its player.</summary>
    public sealed record UserData(
        [property: JsonProperty("displayName")] string DisplayName,
        [property: JsonProperty("userId")] string UserId,
        [property: JsonProperty("metadata")] UserMetadata Metadata);
}
