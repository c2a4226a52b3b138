using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Match.Results;

/// <summary>The name, avatar and level of a player who is known by id.</summary>
public sealed class PlayerInfoView(Label displayNameText, AvatarView avatar, Label level) : Component
{
    private string _userId = "";
    private Action<PlayerSchema>? _onLoadProfile;

    /// <summary>If the profile cannot be fetched the card keeps what it shows.</summary>
    public void Setup(string userId) => Run(async () =>
    {
        _userId = userId;
        var reply = await NetworkClient.Instance.ServiceHandler.UserProfileService.GetProfile(userId);
        if (reply is { Success: true, Data: { } profile })
            LoadPlayerInfo(profile);
    });

    public void LoadPlayerInfo(PlayerSchema player)
    {
        displayNameText.Text = PlayerNames.Of(player);
        avatar.Setup(player.Details);
        _onLoadProfile?.Invoke(player);
        if (!NetworkClient.Instance.IsOfflineGame)
            level.Text = $"{LevelCalculator.Calculate(player.Details.XP).Level}";
    }

    public void Clear()
    {
        (displayNameText.Text, level.Text) = ("", "1");
        avatar.SetupDefault();
    }

    public void Bloop() => this.Punch(Channel.Scale, new(0.2f), 0.5f, vibrato: 5, elasticity: 0.5f);

    /// <summary>Does nothing for a card without a button.</summary>
    public void OnClick(Action<string> action) => Node.Find<Button>()?.Does(() => action(_userId));

    public void SetActionOnLoadProfile(Action<PlayerSchema> callback) => _onLoadProfile = callback;
}
