using Quibz.Game.Menu;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;
using Quibz.Game.Social.Referrals;

namespace Quibz.Game.Social;

/// <summary>Friends, groups and invitations: the friends' controller and what the notifier brings of them.</summary>
public sealed class SocialFeature : Feature
{
    public override void EnterMenu(MenuContext menu)
    {
        var (notifier, friends) = (menu.Notifier, new FriendsController());
        menu.Add(new Node("Friends").With(friends));
        menu.Provide(friends);

        var notices = friends.Node.Attach(new FriendNotices(notifier, friends));
        notifier.Route(FriendCodes.FriendRequest, notices.FriendRequest, notices);
        notifier.Route(FriendCodes.FriendRemoved, _ => friends.OnFriendRemoved(), notices);
        notifier.WhenIdle(FriendCodes.RejectionsTurn, notices.RejectOutdated, notices);

        // The friends reload when the acceptance is pushed, and the chat finds its unread messages by itself.
        notifier.Route(FriendCodes.FriendRequestAccepted, _ => { }, notices);
        notifier.Route(FriendCodes.MessageWhileOffline, _ => { }, notices);

        var chat = new ChatController();
        var directChats = new FriendChatController(chat, () => DirectChatsTemplates.Popup(chat));
        menu.Add(new Node("Chat").With(chat, directChats));
        menu.Provide(chat);
        menu.Provide(directChats);
        notifier.Route(FriendCodes.ChatClosed, notification => directChats.CloseChat(notification.SenderId), directChats);

        // TODO: route GroupCodes.GroupJoined and GroupJoinRequested to the
        // group tab, and ReferralCodes.ReferralReward to the referral rewards' Collect, once each has its screen.
        // Until then their notifications stay stored.
        var referrals = friends.Node.Attach(new ReferralRewards(notifier) { Popup = ReferralRewardPopup.Template });
        notifier.WhenIdle(ReferralCodes.RewardsTurn, referrals.ShowCollected, referrals);
    }
}
