/*
 * Supplies the social rows of the menu's fault run as plain data. A tour starts from a tab of the
 * bar, names the taps that follow and ends with the views it concerns; the doors list, for each
 * area, the names that can be tapped there.
 */
using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Social;

/// <summary>The social area's tours: the friends, their search and options, a chat, the group, invitations.</summary>
public sealed class Tours : ITours
{
    /// <summary>
    /// The numbers run on from 0 to 5 across both areas, so a new tour needs one that is not taken.
    /// </summary>
    public IEnumerable<Tour> Rows =>
    [
        new(MenuArea.Social, 0, "Bar/Social", [], "FriendsControllerView"),
        new(MenuArea.Social, 1, "Bar/Social", ["TAB_FRIENDS", "FindFriends"], "SearchForUsersView"),
        new(MenuArea.Social, 2, "Bar/Social", ["TAB_FRIENDS", "FriendsTabOptions"], "FriendsOptionsController"),
        new(
            MenuArea.Social, 3, "Bar/Social", ["TAB_CHATS", "OpenChat"], "DirectChatsView", "FriendChatView",
            "ChatView"),
        new(MenuArea.Social, 4, "Bar/Social", ["TAB_GROUPS"], "GroupMainView"),

        // The invitations' rewards are collected with the other rewards.
        new(MenuArea.Rewards, 5, "Bar/Home", ["INVITE_FRIENDS"], "ReferralView"),
    ];

    /// <summary>
    /// The two names under Rewards are buttons inside ReferralView, which the last tour opens.
    /// </summary>
    public IEnumerable<Doors> Doors =>
    [
        new(
            MenuArea.Social,
            "Social", "TAB_FRIENDS", "TAB_CHATS", "TAB_GROUPS", "FindFriends", "FriendOptions", "OpenChat",
            "Chat_Button", "ChatInput", "Send", "Stickers", "FriendsTabOptions", "Profile_Button", "GroupInfo",
            "OpenGroup"),
        new(MenuArea.Rewards, "EnterReferralCode", "InviteFriends"),
    ];
}
