using Newtonsoft.Json;

namespace Quibz.Game.Matchmaking.Party;

/// <summary>The party data with which the leader announces the arena.</summary>
public sealed record ArenaDto(string? GameId)
{
    public const int OpCode = 1;
}

/// <summary>The party data with which the leader shares the match that the backend has made.</summary>
public sealed record JoinMatchDto([property: JsonProperty("matchId")] string? MatchId)
{
    public const int OpCode = 2;

    [JsonProperty("Users")] public IReadOnlyList<string> FinalUsers { get; init; } = [];
}
