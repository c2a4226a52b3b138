using Quibz.Game.Menu;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Prepares the screens while the menu sits idle, so that each opens the first time as fast as the second: what is
/// cheap to fetch and kept for the run comes first, then the pictures, then the rows of the longest screens.
/// </summary>
public sealed class WarmUpFeature : Feature
{
    public override void EnterMenu(MenuContext menu) => menu.Add(new Node("WarmUp").With(new IdleWork
    {
        Jobs =
        [
            ProgressRoadPools.FetchTable,
            ArtWarmUp.Run,
            GoldenPassPools.WarmUp,
            ProgressRoadPools.WarmUp,
        ],
    }));
}
