/*
 * Fills the direct-chat popup with one friend's name, avatar and messages, handing each message to
 * the chat panel marked as direct. ShowLoading blanks the name and the panel's fields and raises
 * the spinner, which then stays up until HideLoading is called: loading the friend or the messages
 * does not lower it.
 */
using Nakama;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Chat;

/// <summary>The direct-chat popup: the friend at the top, the chat panel below. Every role in it is none.</summary>
public sealed class FriendChatView : Component
{
    public required BasePopup Popup { get; init; }
    public required Label FriendName { get; init; }
    public required AvatarView FriendAvatar { get; init; }
    public required Node LoadingPanel { get; init; }
    public required Button OpenProfile { get; init; }
    public required ChatView ChatView { get; init; }

    public void ShowLoading()
    {
        FriendName.Text = "...";
        ChatView.ClearFields();
        LoadingPanel.IsActive = true;
    }

    public void HideLoading() => LoadingPanel.IsActive = false;

    public void LoadFriendInfo(PlayerSchema profile)
    {
        FriendName.Text = PlayerNames.Of(profile, applyColor: true);
        FriendAvatar.Setup(profile.Details);
        // Handlers add up on the button, so the last friend's must go first; otherwise, after a
        // second load, one tap would open both profiles.
        OpenProfile.RemoveAllListeners();
        OpenProfile.Clicked += () => PlayerProfileController.Instance.OpenPlayerProfile(profile.Username, userId: null);
    }

    public void AddMessage(IApiChannelMessage message, PlayerSchema? sender, bool updateLayout) =>
        ChatView.AddMessage(message, sender, isDirect: true, updateLayout, MessageCodes.NoRole);

    public void LoadMessages(IReadOnlyList<IApiChannelMessage> messages, IReadOnlyList<PlayerSchema> senders) =>
        ChatView.LoadAllMessages(messages, senders, isDirect: true, roles: null);
}
