using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Players;
using Quibz.Game.Wealth;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>What a podium place and a row have in common: a face, a name, a score and the way to the profile.</summary>
public sealed class LeaderboardEntry
{
    private const string Blank = "...";

    private readonly Label _usernameText;
    private readonly AvatarView? _avatar;
    private readonly Label _scoreText;
    private readonly Button _openProfileBtn;
    private string _username = "";
    private string _userId = "";

    public LeaderboardEntry(Label usernameText, AvatarView? avatar, Label scoreText, Button openProfileBtn)
    {
        (_usernameText, _avatar, _scoreText, _openProfileBtn) = (usernameText, avatar, scoreText, openProfileBtn);
        openProfileBtn.Clicked += () => PlayerProfileController.Instance.OpenPlayerProfile(_username, _userId);
    }

    /// <summary>A row that came without its player shows the username and the default avatar.</summary>
    public void Setup(LeaderboardUser row, LeaderboardUser.UserData? profile)
    {
        SetOwner(userId: row.OwnerId);
        SetPlayer(profile?.Metadata ?? new(), profile?.DisplayName ?? row.Username);
        SetScore(row.Score);
    }

    public void Clear()
    {
        SetOwner();
        _usernameText.Text = _scoreText.Text = Blank;
        _avatar?.SetupDefault();
    }

    /// <summary>Whose profile a tap opens.</summary>
    public void SetOwner(string username = "", string userId = "")
    {
        (_username, _userId) = (username, userId);
        _openProfileBtn.Interactable = username != "" || userId != "";
    }

    public void SetPlayer(UserMetadata metadata, string displayName)
    {
        _avatar?.Setup(metadata);
        _usernameText.Text = PlayerNames.Of(metadata, displayName);
    }

    public void SetScore(double score) => _scoreText.Text = WealthManager.GetCurrencySimplified(score);
}
