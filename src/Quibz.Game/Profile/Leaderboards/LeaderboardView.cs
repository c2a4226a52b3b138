using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The screen of the weekly, monthly and seasonal boards, one tab each, all drawn on one body.</summary>
public sealed class LeaderboardView(
    TripleDigitTimerUI timeLeft,
    LeaderboardTopUserUI[] podium,
    LeaderboardUserUI myPlayerRank,
    LeaderboardListAdapter usersHolder,
    LeaderboardView.Style style,
    Node loadingPanel,
    TabManager tabManager,
    Button openRewardsBtn,
    Func<LeaderboardRewardsView> rewardsPopup,
    Button openProvincesBtn,
    Func<ProvincesLeaderboardView> provincesScreen) : Component
{
    private readonly BoardBody _body = new(timeLeft, podium, usersHolder, myPlayerRank, style);

    /// <summary>The backgrounds of the local player's row and of the others. "Prize" is behind the score.</summary>
    public sealed record Style(
        Sprite PlayerBackgroundSprite,
        Sprite PlayerPrizeBackgroundSprite,
        Sprite PlayerRankBackgroundSprite,
        Sprite OthersBackgroundSprite,
        Sprite OthersPrizeBackgroundSprite,
        Sprite OthersRankBackgroundSprite);

    /// <summary>
    /// The tab group raises the silenced event for the tab it starts on and when the screen comes back into view, and
    /// the plain one for a tap: both load.
    /// </summary>
    public void Init(LeaderboardController controller)
    {
        DestroyUserInstances();
        ClearView();
        openRewardsBtn.ListenOnce(controller.ShowRewards);
        openProvincesBtn.ListenOnce(() => Screens.Push(provincesScreen));
        Action[] loads =
            [controller.LoadWeeklyLeaderboard, controller.LoadMonthlyLeaderboard, controller.LoadSeasonalLeaderboard];
        foreach (var (tab, load) in tabManager.GetTabs().Zip(loads))
            tab.OnSelect = tab.OnSelectSilenced = load;
    }

    /// <summary>Makes the tab group start on the tab; a group that has started already keeps its tab.</summary>
    public void OpenTab(LeaderboardController.Tab tab)
    {
        Node.Get<LeaderboardController>().Init();
        tabManager.ForceInit((int)tab);
    }

    public void LoadLeaderboard(LeaderboardUser[] rows, LeaderboardUser.UserData[] profiles) =>
        _body.LoadLeaderboard(rows, profiles);

    public void SetMyLeaderboard(LeaderboardUser? myRow) => _body.SetMyLeaderboard(myRow);

    public void SetResetTime(DateTime? end) => _body.SetResetTime(end);

    public void ClearView() => _body.ClearView();

    public void ShowLoading() => loadingPanel.IsActive = true;

    public void HideLoading() => loadingPanel.IsActive = false;

    public void DestroyUserInstances() => _body.DestroyUserInstances();

    public void ShowRewards(DateTime? end, LeaderboardRewardModel[] rewards) =>
        Screens.Show(rewardsPopup).Setup(end, rewards);

    protected override void OnDestroy() => _body.Unhook();
}
