using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Matches;

/// <summary>The two ways to a match that do without the matchmaker.</summary>
public interface IMatchRepository
{
    /// <summary>A beginner's match against the server's bot.</summary>
    Task<RequestResult<MatchmakeResponse>> OnboardingMatchmake(MatchmakeDto dto);

    Task<RequestResult<CreateMatchWithPartyResponse>> CreateMatchWithParty(CreateMatchWithPartyDto dto);
}
