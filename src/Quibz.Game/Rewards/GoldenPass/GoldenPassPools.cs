using Quibz.Game.Core.Pools;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The golden pass's reusable tier rows.</summary>
public static class GoldenPassPools
{
    /// <summary>As many as a season has tiers; a longer season makes more when it first opens.</summary>
    public static Pool<GoldenPassTierView> TierItems => PoolingManager.Instance.For(GoldenPassTemplates.TierRow, 50);
}
