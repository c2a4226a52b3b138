using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Matches;

/// <summary>The backend calls that create matches.</summary>
public class NakamaMatchRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaMatchRepository)), IMatchRepository
{
    public Task<RequestResult<MatchmakeResponse>> OnboardingMatchmake(MatchmakeDto dto) =>
        Call("Requesting to matchmake... Json: ", dto).Rpc<MatchmakeResponse>("onboarding-match-make");

    public Task<RequestResult<CreateMatchWithPartyResponse>> CreateMatchWithParty(CreateMatchWithPartyDto dto) =>
        Call("Requesting to create match with party... Json: ", dto)
            .Rpc<CreateMatchWithPartyResponse>("create-party-match");
}
