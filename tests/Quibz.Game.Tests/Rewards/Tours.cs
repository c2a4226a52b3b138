/*
 * Lists, as plain data, the paths through the menu that lead to the reward screens and the names
 * of the buttons that belong to this area.
 */
using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Rewards;

/// <summary>The rewards' tours: the free rewards and the wheel, the pass, the road, the social pages.</summary>
public sealed class Tours : ITours
{
    /// <summary>
    /// The numbers run from 0 to 4 within the area, and the names in brackets are in the order of
    /// the path.
    /// </summary>
    public IEnumerable<Tour> Rows =>
    [
        new(MenuArea.Rewards, 0, "Bar/Home", ["FREE", "FreeCoin"], "FreeRewardsController", "ClaimRewardsView"),
        new(MenuArea.Rewards, 1, "Bar/Home", ["FREE", "LuckyWheel"], "LuckyWheelController"),
        new(MenuArea.Rewards, 2, "Bar/Home", ["GOLDEN_PASS"], "GoldenPassController", "GoldenPassHintPopup"),
        new(MenuArea.Rewards, 3, "Bar/Home", ["ProgressRoad"], "ProgressRoadController"),
        new(MenuArea.Rewards, 4, "Bar/Home", ["Options", "SETTINGS"], "SocialMediaRewardsController"),
    ];

    /// <summary>
    /// Includes the reward buttons used in the tours above; Options and SETTINGS, which the last
    /// tour passes through, are not among them.
    /// </summary>
    public IEnumerable<Doors> Doors =>
    [
        new(
            MenuArea.Rewards,
            "GOLDEN_PASS", "GoldenPassOpener", "FREE", "LuckyWheel", "FreeCoin", "FreeDice", "Spin", "Collect",
            "ProgressRoad", "LevelPasser", "Help", "GoldenPassHelp", "SocialRewards", "Continue", "Level", "Tier"),
    ];
}
