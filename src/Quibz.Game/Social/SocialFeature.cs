using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics.Buttons;
using Quibz.Game.Platform.Presence;
using Quibz.Game.Profile.Account;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;
using Quibz.Game.Social.Groups;
using Quibz.Game.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using static Quibz.Game.Platform.Analytics.GAManager;

namespace Quibz.Game.Social;

/// <summary>Friends, groups and invitations: the friends' controller and what the notifier brings of them.</summary>
public sealed class SocialFeature : Feature
{
    /// <summary>The Social panel's slot on the menu's bar, after the home's.</summary>
    public const int SocialPanel = 40;

    // In the menu's idle work the chat's rows come after the other screens' rows and pictures, and then the rehearsals
    // of a chat and of a group's popup.
    private const int ChatRowsWork = 60, ChatRehearsalWork = 70, GroupRehearsalWork = 80;

    /// <summary>The group's upgrade is warmed last of the replies, after the profile's.</summary>
    private const int UpgradeReplies = 30;

    public override void Install()
    {
        // The friends' online dots turn green as the player heads for the menu.
        SceneLoader.Instance.MenuRequested += () =>
            StatusUpdater.UpdateStatus(new(OnlineIndicatorView.LightColor.Green, OnlineIndicatorView.Status.InMenu));
        App.Current.Provide<IProvincePicker>(new ProvincePicker());
    }

    public override void EnterMenu(MenuContext menu)
    {
        var socialClick = new GASocialEnums(SocialEnums.MenuClick);
        menu.AddPanel(SocialPanel, new("Social", "icons/social", SocialTemplates.Panel, socialClick));

        // A guest whom the rules keep out of a chat is offered to register from the refusal.
        var chat = new ChatController(AccountTemplates.Guest);
        var chats = new FriendChatController(chat, () => DirectChatsTemplates.Popup(chat));
        var parties = new FriendPartyInvites(menu);
        var (notifier, friends) = (menu.Notifier, new FriendsController { Chat = chats, Parties = parties });
        menu.Add(new Node("Friends").With(friends, parties));
        menu.Add(new Node("Chat").With(chat, chats));
        menu.Provide(friends);
        menu.Provide<IFriendRequests>(friends);
        menu.Provide(chat);
        menu.Provide(chats);

        // The chats list lives with the menu, its content held out of sight until the Social panel places it: a
        // message in a closed conversation rings and marks the panel's button from the first frame.
        var chatsList = DirectChatsTemplates.Tab(chats);
        menu.Add(chatsList.Node);
        menu.Add(new Node("ChatsTabHold").Containing(chatsList.Content).Inactive());
        menu.Provide(chatsList);
        menu.MarkPanel(SocialPanel, () => chatsList.HasNews);

        var notices = friends.Node.Attach(new FriendNotices(notifier, friends));
        notifier.Route(FriendCodes.FriendRequest, notices.FriendRequest, notices);
        notifier.Route(FriendCodes.FriendRemoved, _ => friends.OnFriendRemoved(), notices);
        notifier.WhenIdle(FriendCodes.RejectionsTurn, notices.RejectOutdated, notices);

        // The friends reload when the acceptance is pushed, and the chat finds its unread messages by itself.
        notifier.Route(FriendCodes.FriendRequestAccepted, _ => { }, notices);
        notifier.Route(FriendCodes.MessageWhileOffline, _ => { }, notices);

        notifier.Route(FriendCodes.ChatClosed, notification => chats.CloseChat(notification.SenderId), chats);

        // The group tab is built when the Social panel first comes into view, and loads the group itself then.
        menu.Add(GroupInfoTemplates.Hub(menu));
        menu.ProvideWhenBuilt<GroupMainController>();
        menu.ProvideWhenBuilt<GroupCreationController>();
        void ReloadGroup(IApiNotification _) => menu.IfBuilt<GroupMainController>()?.LoadMyGroup();
        notifier.Route(GroupCodes.GroupJoined, ReloadGroup, chat);
        notifier.Route(GroupCodes.GroupJoinRequested, ReloadGroup, chat);
        // The store's feature comes later, so its inventory is asked for when it is needed.
        InventoryController Inventory() => menu.Get<InventoryController>();
        menu.Add(new Node("Referrals").With(new ReferralController { View = ReferralTemplates.Popup, Inventory = Inventory }));
        var referrals = friends.Node.Attach(
            new ReferralRewards(notifier) { Popup = ReferralTemplates.RewardPopup, Inventory = Inventory });
        notifier.Route(ReferralCodes.ReferralReward, referrals.Collect, referrals);
        notifier.WhenIdle(ReferralCodes.RewardsTurn, referrals.ShowCollected, referrals);
        menu.Home.PlaceButton("invite-friends", InviteFriends);

        menu.WhenQuiet(ChatRowsWork, ChatPools.WarmUp);
        menu.WhenQuiet(ChatRehearsalWork, ChatPools.Rehearse);
        menu.WhenQuiet(GroupRehearsalWork, work => GroupInfoRehearsal.Run(work, menu.Get<GroupInfoController>()));
        menu.WarmReplies(UpgradeReplies, typeof(RequestResult<UpgradeGroupInfoResponse>));

        // The shape of every call about one group, the offer that its popup asks for among them: within one assembly,
        // objects made with the same members in the same order are of one type.
        menu.WarmRequests(UpgradeReplies, new { groupId = "" });
    }

    private static Button InviteFriends()
    {
        var reward = DataHolder.Instance.GameData.SubmitReferralCoinReward;
        return Kit.Tappable(HomeButtonTemplates.Banner("rewards/coins-2", Palette.Blue, "INVITE_FRIENDS", reward))
            .With(new ReferralOpenBtn());
    }
}
