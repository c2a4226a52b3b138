using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Account.Profile;

public sealed record UpdateDisplayNameParams([property: JsonProperty("displayName")] string DisplayName);

public sealed record UpdateDisplayNameCostResponse([property: JsonProperty("userNameUpdateCost")] int UpdateCost);

/// <summary>Usernames of players to suggest as friends.</summary>
public sealed record RandomUsersModel
{
    [JsonProperty("users")] public List<string> Users { get; init; } = [];
}

public sealed record ReportUserDto(
    [property: JsonProperty("reportedUserId")] string UserId,
    [property: JsonProperty("type"), JsonConverter(typeof(StringEnumConverter))] ReportType Type);

public enum ReportType
{
    [EnumMember(Value = "Abuse")] Cussing,
    InappropriateName,
    Cheating,
}

/// <summary>A temporary ban: the reason to show, and its end as a date-time text.</summary>
public sealed record BanResponse(
    [property: JsonProperty("adminNote")] string? AdminNote,
    [property: JsonProperty("endTime")] string? EndTime);

public sealed record UserActiveMatchesDto([property: JsonProperty("matchIds")] IReadOnlyList<string> LatestMatches);

/// <summary>The one of the asked matches that is still running, if any.</summary>
public sealed record UserActiveMatchesResponse([property: JsonProperty("matchId")] string? MatchId);
