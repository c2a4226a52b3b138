/*
 * Shows the request it was last bound to and sends the player's answer through the model's
 * FriendsController. Accept and reject share one path, which removes the request from the inbox
 * only when the call reports success, so a refused one can be answered again.
 */
using Quibz.Game.Core;
using Quibz.Game.Profile;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Friends;

/// <summary>A row that shows one received friend request after another.</summary>
public sealed class FriendRequestItemViewsHolder(
    Label usernameText, AvatarView avatar, Button acceptBtn, Button rejectBtn, Button openProfileBtn) : Component
{
    private FriendRequestItemModel? _model;
    /// <summary>
    /// Set while an answer is under way; a second tap on either button is then ignored.
    /// </summary>
    private bool _isPending;

    public void UpdateViews(FriendRequestItemModel model)
    {
        // Kept for the buttons, which act on whichever request is bound at the moment of the tap.
        _model = model;
        var details = model.Packet.ProfileDetails;
        usernameText.Text = RichText.Escape(model.Packet.FriendUser.DisplayName.GetLocalizedDisplayName());
        avatar.Setup(details.GetAvatar(), details.GetAvatarCover());
    }

    public void AcceptRequest() => Answer((friends, userId) => friends.AcceptRequest(userId));

    public void RejectRequest() => Answer((friends, userId) => friends.RejectRequest(userId));

    protected override void OnCreate()
    {
        acceptBtn.Clicked += AcceptRequest;
        rejectBtn.Clicked += RejectRequest;
        openProfileBtn.Clicked += OpenProfile;
    }

    private void OpenProfile()
    {
        if (_model is not null)
            PlayerProfileController.Instance.OpenPlayerProfile(_model.Packet.FriendUser.Username, userId: null);
    }

    private void Answer(Func<FriendsController, string, Task<bool>> answer) => Run(async () =>
    {
        // The row may show another request by the time the answer is in.
        if (_isPending || _model is not { } asked)
            return;

        _isPending = true;
        // The request is taken from the captured model, so the one answered is also the one
        // removed after the wait.
        var isAnswered = await answer(asked.FriendsController, asked.Packet.FriendUser.Id);
        _isPending = false;
        if (isAnswered)
            asked.Inbox.RemoveRequest(asked.Packet);
    });
}
