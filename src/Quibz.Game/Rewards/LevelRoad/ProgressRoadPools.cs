using Quibz.Game.Core.Pools;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>The progress road's reusable rows and cells, enough for a road of a hundred levels.</summary>
public static class ProgressRoadPools
{
    public const int RowsKept = 100;

    public static Pool<ProgressRoadLevelInstance> LevelInstances =>
        PoolingManager.Instance.For(ProgressRoadTemplates.PooledRow, RowsKept);

    public static Pool<ProgressRoadPrizeView> PrizeInstances =>
        PoolingManager.Instance.For(ProgressRoadTemplates.PooledPrize, 2 * RowsKept);

    public static Pool<ProgressRoadPrizeEmptyView> PrizeEmptyInstances =>
        PoolingManager.Instance.For(ProgressRoadTemplates.PooledEmptyPrize, RowsKept);
}
