using Newtonsoft.Json;

namespace Quibz.Game.Services.Account.Matches;

public sealed record MatchmakeDto([property: JsonProperty("gameId")] string GameId);

public sealed record MatchmakeResponse([property: JsonProperty("matchId")] string? MatchId);

public sealed record CreateMatchWithPartyDto(
    [property: JsonProperty("gameId", Order = 0)] string GameId,
    [property: JsonProperty("users", Order = 2)] string[] Users,
    [property: JsonProperty("partyId", Order = 1)] string PartyId);

public sealed record CreateMatchWithPartyResponse([property: JsonProperty("matchId")] string? MatchId);
