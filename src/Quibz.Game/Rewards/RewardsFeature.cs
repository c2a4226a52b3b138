using Quibz.Game.Menu;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Services.Economy.GoldenPass;

namespace Quibz.Game.Rewards;

/// <summary>The golden pass, the free rewards and the lucky wheel, and the show of what the player has won.</summary>
public sealed class RewardsFeature : Feature
{
    public override void Install()
    {
        Create(new GoldenPassManager());
        App.Current.Provide<IGoldenPassState>(GoldenPassManager.Instance);
        Create(new ClaimRewardsController(ClaimTemplates.Popup));
    }

    public override void EnterMenu(MenuContext menu)
    {
        var notices = new RewardNotices(menu, ClaimRewardsController.Instance)
        {
            LeaderboardRewardPopup = LeaderboardUserResultPopup.Template,
        };
        menu.Add(new Node("Reward notices").With(notices));
        menu.Notifier.Route(RewardCodes.GoldenPassRewards, notices.GoldenPassRewards, notices);
        var freeRewards = new FreeRewardsMenu(menu);
        menu.Add(new Node("Free rewards").With(freeRewards));
        menu.MarkPanel(MenuScene.ShopPanel, () => freeRewards.IsAnyReady);
        menu.Add(new Node("Golden pass").With(new GoldenPassEntry(menu), new GoldenPassClaimAllRewards()));
        menu.Add(new Node("Progress road").With(new ProgressRoadMenu(menu)));

        menu.Notifier.Route(RewardCodes.LeaderboardReward, notices.LeaderboardRewardResultReceived, notices);
    }
}
