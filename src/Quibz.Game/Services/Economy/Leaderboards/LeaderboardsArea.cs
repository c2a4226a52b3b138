using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>The service of the boards, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<LeaderboardService>]
public static class LeaderboardsArea
{
    extension(ServiceHandler services)
    {
        public ILeaderboardService LeaderboardService => services.Get<ILeaderboardService>();
    }
}
