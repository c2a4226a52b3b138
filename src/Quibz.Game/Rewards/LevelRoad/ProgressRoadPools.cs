using Quibz.Game.Core;
using Quibz.Game.Core.Pools;
using Quibz.Game.Network;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// The progress road's reusable rows and cells, enough for the levels in its window and a row beyond on either side;
/// the road gives them back as it scrolls.
/// </summary>
public static class ProgressRoadPools
{
    public const int RowsKept = 10;

    public static Pool<ProgressRoadLevelInstance> LevelInstances =>
        PoolingManager.Instance.For(ProgressRoadTemplates.PooledRow, RowsKept);

    public static Pool<ProgressRoadPrizeView> PrizeInstances =>
        PoolingManager.Instance.For(ProgressRoadTemplates.PooledPrize, 2 * RowsKept);

    public static Pool<ProgressRoadPrizeEmptyView> PrizeEmptyInstances =>
        PoolingManager.Instance.For(ProgressRoadTemplates.PooledEmptyPrize, RowsKept);

    /// <summary>
    /// Fetches the road's table, which is kept for the run, at the menu's first quiet frame, and then the levels that
    /// the player has claimed, which the road's first opening shows while it asks for them again.
    /// </summary>
    public static async Task FetchTable(IdleWork work)
    {
        if (await work.Turn())
            await ProgressRoadController.LoadTable();
        if (await work.Turn() && NetworkClient.Instance.IsConnected)
            await ProgressRoadController.FetchClaimed();
    }

    /// <summary>
    /// Fetches the road's table unless that is done, and makes the rows and cells that the levels around the player's
    /// need, which the road's first opening shows, so that it only fills them in.
    /// </summary>
    public static async Task WarmUp(IdleWork work)
    {
        if (await ProgressRoadController.LoadTable() is not { } table)
            return;

        var first = Math.Clamp(DataHolder.Instance.GetLocalPlayerLevel() - 1 - RowsKept / 2, 0, Math.Max(table.Count - RowsKept, 0));
        var opened = table.Skip(first).Take(RowsKept).ToList();
        var prizes = opened.Sum(ProgressRoadLevelInstance.PrizesOf);
        var empties = opened.Sum(level =>
            Math.Max(ProgressRoadLevelInstance.PlacesPerRow - ProgressRoadLevelInstance.PrizesOf(level), 0));
        await LevelInstances.Fill(opened.Count, work.Turn);
        await PrizeInstances.Fill(prizes, work.Turn);
        await PrizeEmptyInstances.Fill(empties, work.Turn);
    }
}
