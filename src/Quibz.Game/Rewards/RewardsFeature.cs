using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Store;
using Quibz.Game.UI.Levels;

namespace Quibz.Game.Rewards;

/// <summary>The golden pass, the free rewards and the lucky wheel, and the show of what the player has won.</summary>
public sealed class RewardsFeature : Feature
{
    // In the menu's idle work the road's table, a small fetch, comes first of all; the rows of the road and of the pass
    // come among the longest screens' rows.
    private const int RoadTableWork = 0, RoadRowsWork = 30, PassRowsWork = 40, PassRehearsalWork = 75;

    /// <summary>The road's claimed levels are the first of the replies to warm, then the shop's wheels.</summary>
    private const int RoadReplies = 10, WheelReplies = 11;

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
        menu.MarkPanel(StoreFeature.ShopPanel, () => freeRewards.IsAnyReady);
        menu.Add(new Node("Golden pass").With(new GoldenPassEntry(menu), new GoldenPassClaimAllRewards()));
        menu.Add(new Node("Progress road").With(new ProgressRoadMenu(menu)));
        menu.Home.PlaceButton(HomeButtonTemplates.Badged("free-rewards", FreeRewardsOpener));
        menu.Home.PlaceButton("golden-pass", GoldenPassOpenerTemplates.Opener(GoldenPassBanner));
        menu.Header.LevelBar.Fill(LevelBar);
        menu.WhenQuiet(RoadTableWork, ProgressRoadPools.FetchTable);
        menu.WhenQuiet(RoadRowsWork, ProgressRoadPools.WarmUp);
        menu.WhenQuiet(PassRowsWork, GoldenPassPools.WarmUp);
        menu.WhenQuiet(PassRehearsalWork, work => GoldenPassController.Rehearse(work, menu));
        menu.WarmReplies(RoadReplies, typeof(RequestResult<LastClaimedRewardResponse>));
        menu.WarmReplies(WheelReplies, typeof(RequestArrayResult<LuckyWheelModel>));

        menu.Notifier.Route(RewardCodes.LeaderboardReward, notices.LeaderboardRewardResultReceived, notices);
    }

    private static Button FreeRewardsOpener() =>
        FreeRewardsTemplates.Opener(HomeButtonTemplates.Shortcut("icons/gift", Palette.Pomegranate, "FREE"));

    /// <summary>The player card's bar, whose tap opens the level road.</summary>
    private static ExpLevelView LevelBar()
    {
        var level = LevelTemplates.Bar(ProgressRoadTemplates.Popup);
        Kit.Tappable(level).Named("Level").Does(level.OpenPanel);
        return level;
    }

    private static Box GoldenPassBanner() =>
        HomeButtonTemplates.Banner("rewards/golden-pass", Palette.Saffron, "GOLDEN_PASS");
}
