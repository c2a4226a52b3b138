using Quibz.Game.Core.Pools;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The golden pass's reusable tier rows.</summary>
public static class GoldenPassPools
{
    /// <summary>As many as a season has tiers; a longer season makes more when it first opens.</summary>
    public static Pool<GoldenPassTierView> TierItems => PoolingManager.Instance.For(GoldenPassTemplates.TierRow, 50);

    /// <summary>Makes a row for every tier of the current season, once the menu has fetched it.</summary>
    public static async Task WarmUp(IdleWork work)
    {
        if (await work.Turn() && GoldenPassManager.Instance.KnownSeason is { } season)
            await TierItems.Fill(season.Tiers.Count, work.Turn);
    }
}
