using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Pools;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Profile;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Friends;

/// <summary>One friend on the friends tab: name, picture, presence, and the ways to reach them.</summary>
public sealed class FriendInstanceView(
    Label usernameText,
    AvatarView avatar,
    OnlineIndicatorView onlineIndicator,
    Button openChatBtn,
    Button openOptionsBtn,
    Button removeFriendBtn,
    Button inviteBtn) : PooledObject<FriendInstanceView>
{
    private FriendChatController? _chatController;
    private FriendsController? _friendsController;

    public string Username { get; private set; } = "";
    public string UserId { get; private set; } = "";

    public void Setup(FriendRequestPacket user, FriendChatController chat, FriendsController friends)
    {
        (_chatController, _friendsController) = (chat, friends);
        usernameText.Text = PlayerNames.Of(user.ProfileDetails, user.FriendUser.DisplayName, applyColor: true);
        avatar.Setup(user.ProfileDetails.GetAvatar(), user.ProfileDetails.GetAvatarCover());
        (Username, UserId) = (user.FriendUser.Username, user.FriendUser.Id);
        SetAsOffline();
    }

    /// <summary>A friend who says what they are doing comes to the top of the list.</summary>
    public void SetPresence(IUserPresence presence)
    {
        if (string.IsNullOrEmpty(presence.Status))
        {
            onlineIndicator.SetAsOnline();
            inviteBtn.Node.IsActive = true;
            return;
        }

        var status = OnlineIndicatorView.StatusDto.Parse(presence.Status);
        onlineIndicator.SetStatus(status);
        Node.SiblingIndex = 0;

        // A friend who is looking for a match or playing one drops invitations unseen.
        inviteBtn.Node.IsActive = status.Status is OnlineIndicatorView.Status.Online or OnlineIndicatorView.Status.InMenu;
    }

    /// <summary>A friend who leaves and comes back in one event stays online.</summary>
    public void OnUpdatePresence(IStatusPresenceEvent presences)
    {
        if (presences.Joins.FirstOrDefault(join => join.Username == Username) is { } joined)
            SetPresence(joined);

        var rejoined = presences.Joins.Select(join => join.UserId).ToHashSet();
        if (presences.Leaves.Where(leave => !rejoined.Contains(leave.UserId)).Any(leave => leave.Username == Username))
            SetAsOffline();
    }

    public void OpenChat()
    {
        GAManager.SocialFriendChatClicked();
        if (Username.Length == 0)
            return;

        var rules = DataHolder.Instance.GameData.FriendsSettings;
        if (rules.IsChatDisabled)
            OnScreenNotification.Instance.Notify(rules.ChatDisabledText.In(Localization.Current.Locale));
        else
            _chatController?.OpenChatPanel(Username);
    }

    public void OpenProfile()
    {
        if (Username.Length > 0)
            PlayerProfileController.Instance.OpenPlayerProfile(Username, userId: null);
    }

    /// <summary>Asks a friend who is online to a duel, in a party that opens for it.</summary>
    public void InviteToParty()
    {
        if (UserId.Length > 0)
            _friendsController?.InviteToParty(UserId);
    }

    public void RemoveFriend()
    {
        if (UserId.Length > 0)
            _friendsController?.RemoveFriend(UserId);
    }

    public override void Release()
    {
        (_chatController, _friendsController, Username, UserId) = (null, null, "", "");
        FriendsPools.FriendInstanceItems.Release(this);
    }

    protected override void OnCreate()
    {
        openChatBtn.Clicked += OpenChat;
        openOptionsBtn.Clicked += OpenProfile;
        removeFriendBtn.Clicked += RemoveFriend;
        inviteBtn.Clicked += InviteToParty;
    }

    // Only a friend who is online can take an invitation.
    private void SetAsOffline()
    {
        onlineIndicator.SetAsOffline();
        inviteBtn.Node.IsActive = false;
    }
}
