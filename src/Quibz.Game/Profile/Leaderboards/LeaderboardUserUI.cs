using Quibz.Game.Core;
using Quibz.Game.Core.Pools;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>A row that stands by itself: the local player's, which stays in sight below the list.</summary>
public sealed class LeaderboardUserUI(LeaderboardItemViewsHolder views) : PooledObject<LeaderboardUserUI>
{
    private Action? _onRelease;

    /// <param name="row">Null for a player who is not on the board, who is shown without rank and score.</param>
    public void Setup(LeaderboardUser? row, PlayerSchema profile, LeaderboardView.Style style)
    {
        Clear();
        views.Entry.SetPlayer(profile.Details, profile.DisplayName);
        views.SetStyle(style, isLocalPlayer: profile.Username == DataHolder.Instance.UserData.Username);
        if (row is null)
        {
            views.Entry.SetOwner(username: profile.Username);
            return;
        }

        views.Entry.SetOwner(userId: row.OwnerId);
        views.Entry.SetScore(row.Score);
        views.SetRank(row.Rank);
    }

    public void Clear()
    {
        views.Entry.Clear();
        views.SetRank(null);
    }

    public void SetOnRelease(Action onRelease) => _onRelease = onRelease;

    public override void Release()
    {
        _onRelease?.Invoke();
        _onRelease = null;
        LeaderboardPools.OwnRows.Release(this);
    }
}
