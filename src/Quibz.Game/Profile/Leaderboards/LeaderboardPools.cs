using Quibz.Game.Core.Pools;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The rows of the leaderboards that stand by themselves.</summary>
public static class LeaderboardPools
{
    public static Pool<LeaderboardUserUI> OwnRows => PoolingManager.Instance.For(LeaderboardTemplates.OwnRow, 1);
}
