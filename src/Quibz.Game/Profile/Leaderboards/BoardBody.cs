using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>
/// What every board of players is drawn with: the countdown, the podium, the list of the other rows and, where there
/// is one, the local player's own row. Its owner calls <see cref="Unhook"/> when it is destroyed.
/// </summary>
public sealed class BoardBody(
    TripleDigitTimerUI timeLeft,
    LeaderboardTopUserUI[] podium,
    LeaderboardListAdapter usersHolder,
    LeaderboardUserUI? myPlayerRank,
    LeaderboardView.Style style)
{
    private List<LeaderboardItemModel> _currentUsersList = [];

    public LeaderboardListAdapter UsersHolder => usersHolder;

    public void ClearView()
    {
        DestroyUserInstances();
        timeLeft.Clear();
        Array.ForEach(podium, place => place.Clear());
        myPlayerRank?.Clear();
    }

    /// <summary>The podium follows the order of the rows, not their ranks.</summary>
    public void LoadLeaderboard(LeaderboardUser[] rows, LeaderboardUser.UserData[] profiles)
    {
        DestroyUserInstances();
        foreach (var (place, row) in podium.Zip(rows))
            place.Setup(row, ProfileOf(row));

        _currentUsersList =
            [.. rows.Skip(podium.Length).Select(row => new LeaderboardItemModel(row, ProfileOf(row), style))];
        usersHolder.Initialized -= OnInitializeList;
        if (usersHolder.IsInitialized)
            OnInitializeList();
        else
            usersHolder.Initialized += OnInitializeList;

        LeaderboardUser.UserData? ProfileOf(LeaderboardUser row) =>
            Array.Find(profiles, profile => profile.UserId == row.OwnerId);
    }

    public void SetMyLeaderboard(LeaderboardUser? myRow) =>
        myPlayerRank?.Setup(myRow, DataHolder.Instance.UserData, style);

    /// <summary>Without an end the countdown stays cleared.</summary>
    public void SetResetTime(DateTime? end)
    {
        if (end is null)
            timeLeft.Clear();
        else
            timeLeft.SetEndTime(end);
    }

    public void DestroyUserInstances()
    {
        if (usersHolder.IsInitialized)
            usersHolder.SetItems([]);
    }

    public void Unhook() => usersHolder.Initialized -= OnInitializeList;

    private void OnInitializeList()
    {
        usersHolder.Initialized -= OnInitializeList;
        usersHolder.SetItems(_currentUsersList);
    }
}
