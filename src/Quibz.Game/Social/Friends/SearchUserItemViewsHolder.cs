using Quibz.Game.Profile;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Friends;

/// <summary>A row that shows one found player after another, with a friend request and their profile.</summary>
public sealed class SearchUserItemViewsHolder(
    Button openProfileBtn, Label displayNameText, AvatarView avatar, Button sendFriendRequestBtn) : Component
{
    private SearchUserItemModel? _model;

    public void UpdateView(SearchUserItemModel model)
    {
        _model = model;
        displayNameText.Text = PlayerNames.Of(model.Player, applyColor: true);
        avatar.Setup(model.Player.Details.GetAvatar(), model.Player.Details.GetAvatarCover());
    }

    /// <summary>The checks, the messages and the closing of the search are the friends controller's.</summary>
    public void SendFriendRequest() => _model?.FriendsController.SubmitRequestAsync(_model.Player);

    public void OpenProfile()
    {
        if (_model is not null)
            PlayerProfileController.Instance.OpenPlayerProfile(_model.Player.Username, userId: null);
    }

    protected override void OnCreate()
    {
        sendFriendRequestBtn.Clicked += SendFriendRequest;
        openProfileBtn.Clicked += OpenProfile;
    }
}
