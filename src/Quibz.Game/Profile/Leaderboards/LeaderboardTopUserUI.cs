/*
 * Shows one podium place by handing its labels, avatar and button to a LeaderboardEntry, which
 * does the work of both Setup and Clear, a null profile included.
 */
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>A place on the podium.</summary>
public sealed class LeaderboardTopUserUI(Label usernameText, AvatarView avatar, Label scoreText, Button openProfileBtn)
    : Component
{
    private readonly LeaderboardEntry _entry = new(usernameText, avatar, scoreText, openProfileBtn);

    public void Setup(LeaderboardUser row, LeaderboardUser.UserData? profile) => _entry.Setup(row, profile);

    public void Clear() => _entry.Clear();
}
