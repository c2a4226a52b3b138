using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.UI;

public sealed class IdleWorkJourneys : IDisposable
{
    private const string RoadTable = "get-level-up-rewards";

    private readonly World _world = new() { WarmsUp = true };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_menu_left_alone_readies_the_road_and_the_pass_which_then_open_with_what_it_made()
    {
        var player = _world.PlayerInMenu().AtLevel(5).EnterMenuAgain();

        // Nothing is done while a popup is open, however long it stays.
        player.Do(() => ConfirmationManager.Instance.Show(null, onCancel: null)).Pass(0.1);
        var done = Done(player);
        Assert.Equal(done, Done(player.Pass(5)));
        Assert.True(done.Calls <= 1 && done.Tiers == 0);

        player.Do(() => BackHistoryManager.Instance.CloseAllPopups())
            .WaitUntil(() => player.Ask(() => GoldenPassPools.TierItems.IdleCount) > 0, seconds: 60,
                what: "the pass's rows");
        Assert.Equal(1, player.Calls(RoadTable));
        Assert.True(player.Ask(() => ProgressRoadPools.PrizeEmptyInstances.IdleCount) > 0);

        player.Tap("ProgressRoad").WaitFor<ProgressRoadView>()
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) == 50, what: "the rows");
        Assert.Equal(1, player.Calls(RoadTable));
        // The rows in sight are those that it made, and no others were needed.
        var (idle, used, shown) = player.Ask(() => (ProgressRoadPools.LevelInstances.IdleCount,
            ProgressRoadPools.LevelInstances.UsedCount, player.Get<ProgressRoadView>().Rows.Count));
        Assert.Equal((ProgressRoadPools.RowsKept, shown), (idle + used, used));
    }

    private static (int Calls, int Rows, int Tiers) Done(Player player) => (player.Calls(RoadTable),
        player.Ask(() => ProgressRoadPools.LevelInstances.IdleCount), player.Ask(() => GoldenPassPools.TierItems.IdleCount));
}
