using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Matches;

/// <summary>The service of the matches, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<MatchService>]
public static class MatchesArea
{
    extension(ServiceHandler services)
    {
        public IMatchService MatchService => services.Get<IMatchService>();
    }
}
