using Quibz.Game.Core.Pools;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>Keeps a row's second place when its level gives only one prize.</summary>
public sealed class ProgressRoadPrizeEmptyView : PooledObject<ProgressRoadPrizeEmptyView>
{
    public override void Release() => ProgressRoadPools.PrizeEmptyInstances.Release(this);
}
