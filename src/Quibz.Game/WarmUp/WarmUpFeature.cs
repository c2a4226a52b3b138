using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Social.Chat;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Prepares the screens while the menu sits idle, so that each opens the first time as fast as the second: what is
/// cheap to fetch or to make and kept for the run comes first, then the rows of the longest screens, which stay in the
/// managed heap and are best made in the first moments of the run, then the pictures, whose drawings stay outside
/// it. From then on it keeps the youngest garbage collected while the menu is quiet.
/// </summary>
public sealed class WarmUpFeature : Feature
{
    public override void EnterMenu(MenuContext menu)
    {
        if (ApplicationSettings.Instance.WarmsUp)
            menu.Add(new Node("WarmUp").With(Work(menu.Get<InventoryController>())));
    }

    private static IdleWork Work(InventoryController inventory) => new()
    {
        Jobs =
        [
            ProgressRoadPools.FetchTable,
            ReplyWarmUp.Run,
            inventory.ReadRecords,
            ProgressRoadPools.WarmUp,
            GoldenPassPools.WarmUp,
            ArtWarmUp.Run,
            ChatPools.WarmUp,
            ChatPools.Rehearse,
            QuietCollections.Run,
        ],
    };
}
