/*
 * Holds one player's identity, balances and details, whether the source is a backend record, a
 * configured bot or JSON. From builds the public part; GetProfile in NakamaAccountRepository then
 * adds balances and phone number for the local player. For others those stay at 0 and null, which
 * means unknown and not empty.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>A player as every screen sees one. Balances and phone number are known for the local player only.</summary>
public sealed class PlayerSchema
{
    [JsonProperty("id")] public string Id { get; init; } = "";
    [JsonProperty("displayName")] public string DisplayName { get; set; } = "";
    [JsonProperty("username")] public string Username { get; init; } = "";
    [JsonProperty("coins")] public double Coin { get; set; }
    [JsonProperty("dice")] public double Dice { get; set; }
    [JsonProperty("userProfile")] public UserMetadata Details { get; init; } = new();
    [JsonProperty("gameStats")] public Dictionary<string, GameStat> GameStats { get; init; } = [];
    [JsonProperty("createdAt")] public string? CreatedAt { get; init; }
    public bool IsOnline { get; set; }
    [JsonProperty("location")] public string? Location { get; set; }
    [JsonProperty("phoneNumber")] public string? PhoneNumber { get; set; }

    /// <summary>The public part of a backend user record.</summary>
    public static PlayerSchema From(Nakama.IApiUser user)
    {
        // Parsed once and shared: GameStats below is the same dictionary as Details.GameStats, so
        // a change through one shows in the other.
        var metadata = user.Metadata.FromJson<UserMetadata>();
        return new()
        {
            Id = user.Id ?? throw new FormatException("The user record has no id."),
            DisplayName = user.DisplayName.GetLocalizedDisplayName(),
            Username = user.Username,
            Details = metadata,
            GameStats = metadata.GameStats,
            CreatedAt = user.CreateTime,
            IsOnline = user.Online,
            Location = user.Location,
        };
    }

    public DateTime GetCreatedAt() =>
        SystemExtension.RequireLocalTime(CreatedAt, "PlayerSchema:: GetCreatedAt", "created time");

    /// <summary>
    /// Subtracting DateTime values ignores their kind, so both sides have to be local time, as
    /// GetCreatedAt requires.
    /// </summary>
    public TimeSpan TimePassedSinceAccountCreation() => NetworkClient.Now - GetCreatedAt();
}
