using Quibz.Game.Core;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>The tournament's board: the time left, the podium, the other rows and the player's own.</summary>
/// <param name="scrollToOwnRow">Brings the player's row in the list to its middle, once the rows are in.</param>
public sealed class CashPrizeView(
    TripleDigitTimerUI timeLeft,
    LeaderboardTopUserUI rank1,
    LeaderboardTopUserUI rank2,
    LeaderboardTopUserUI rank3,
    LeaderboardListAdapter usersHolder,
    ScrollToRect scrollToOwnRow,
    LeaderboardUserUI myPlayerRank,
    LeaderboardView.Style style,
    Node loadingPanel,
    Button openDescBtn,
    Func<BasePopup> descPopup) : Component
{
    public const string ShowedDescriptionKey = "showed_tournament_desc";

    private readonly LeaderboardTopUserUI[] _podium = [rank1, rank2, rank3];
    private List<LeaderboardItemModel> _currentUsersList = [];

    public void Init()
    {
        ClearView();
        openDescBtn.ListenOnce(ShowDescription);
        if (SaveManager.HasKey(ShowedDescriptionKey) || !CashPrizeController.IsTournamentRunning)
            return;

        SaveManager.Set(ShowedDescriptionKey, true);
        ShowDescription();
    }

    public void ShowDescription() => Stage.Instantiate(descPopup);

    public void ClearView()
    {
        DestroyUserInstances();
        timeLeft.Clear();
        Array.ForEach(_podium, place => place.Clear());
        myPlayerRank.Clear();
    }

    public void ShowLoading() => loadingPanel.IsActive = true;

    public void HideLoading() => loadingPanel.IsActive = false;

    /// <summary>The podium follows the order of the rows, not their ranks.</summary>
    public void LoadLeaderboard(LeaderboardUser[] rows, LeaderboardUser.UserData[] profiles)
    {
        DestroyUserInstances();
        foreach (var (place, row) in _podium.Zip(rows))
            place.Setup(row, ProfileOf(row));

        _currentUsersList =
            [.. rows.Skip(_podium.Length).Select(row => new LeaderboardItemModel(row, ProfileOf(row), style))];
        usersHolder.Initialized -= OnInitializeList;
        if (usersHolder.IsInitialized)
            OnInitializeList();
        else
            usersHolder.Initialized += OnInitializeList;

        LeaderboardUser.UserData? ProfileOf(LeaderboardUser row) =>
            Array.Find(profiles, profile => profile.UserId == row.OwnerId);
    }

    public void SetMyLeaderboard(LeaderboardUser? myRow)
    {
        myPlayerRank.Setup(myRow, DataHolder.Instance.UserData, style);
        myPlayerRank.SetActive(true);
    }

    public void SetResetTime(DateTime end) => timeLeft.SetEndTime(end);

    public void DestroyUserInstances()
    {
        if (usersHolder.IsInitialized)
            usersHolder.SetItems([]);
    }

    public void OnInitializeList()
    {
        usersHolder.Initialized -= OnInitializeList;
        usersHolder.SetItems(_currentUsersList);
        Run(ShowOwnRow);
    }

    protected override void OnDestroy() => usersHolder.Initialized -= OnInitializeList;

    // Only the rows in sight have views, so the list first jumps to the player's row, which then glides to the middle.
    private async Task ShowOwnRow()
    {
        // Until the first layout the list has no height; and it may have been emptied since.
        await Wait.EndOfFrame();
        var rows = usersHolder.Items.ToList();
        var own = rows.FindIndex(item => DataHolder.Instance.IsLocalUser(item.User.OwnerId));
        if (own < 0)
            return;

        usersHolder.ScrollTo(own);
        if (usersHolder.ShownViews.FirstOrDefault(view => view.Model == rows[own]) is { } row)
            scrollToOwnRow.ScrollTo(row);
    }
}
