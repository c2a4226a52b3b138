/*
 * Builds the event ids for friends, groups, referrals and news. Friend events depend on order:
 * opening a tab stores a path in Paths, opening a subtab extends and stores it, and later friend
 * actions are appended to the subtab's path. Group actions likewise follow the part stored by
 * SelectGroupMenuClick. Referral and news ids use no stored path.
 */
namespace Quibz.Game.Platform.Analytics;

// Friends, groups, referrals and news.
public static partial class GAManager
{
    private const string SOCIAL_DESIGN_BASE = "Social";
    private const string REFERRAL_DESIGN_BASE = "Referral";

    public enum SocialEnums
    {
        MenuClick,
        FriendsBtn,
        GroupsBtn,
        FriendsListTab,
        ChatsTab,
    }

    public enum GroupMenuEntry
    {
        MenuBtn,
    }

    public static void SocialBtnClick() => Send($"{SOCIAL_DESIGN_BASE}:Social-BTN-Click");
    public static void SocialFriendsTabClick() => OpenSocialTab("Friends-Tab-Click");
    public static void SocialGroupTabClick() => OpenSocialTab("Group-Tab-Click");
    public static void SocialFriendsListTab() => OpenSocialSubtab("FriendsList-Tab-Click");
    public static void SocialSelectChatsTab() => OpenSocialSubtab("Chats-Tab-Click");
    public static void SocialFriendChatClicked() => Social("Chat-Clicked");
    public static void SocialFriendDelete() => Social("Friend-Delete");
    public static void SocialChatOpened() => Social("Friend-Chat-Open");
    /// <summary>
    /// The colon inside the action adds a further level to the id, which groups the four request
    /// events under "Requests".
    /// </summary>
    public static void FriendRequestSent() => Social("Requests:Friend-Request-Sent");
    public static void FriendRequestRecieved() => Social("Requests:Friend-Request-Recieved");
    public static void FriendRequestAccepted() => Social("Requests:Friend-Request-Accepted");
    public static void FriendRequestRejected() => Social("Requests:Friend-Request-Rejected");

    /// <summary>
    /// The assignment inside the string both stores the part and yields it, so this sends
    /// "Group:Group-BTN" and JoinGroup afterwards sends "Group:Group-BTN:JoinGroup-Clicked".
    /// </summary>
    public static void SelectGroupMenuClick() => Send($"Group:{Paths.GROUP_MENU_PATH = "Group-BTN"}");
    public static void SearchGroupClick() => Group("SearchGroup-Clicked");
    public static void CreateGroupClick() => Group("CreateGroup-Clicked");
    public static void CreateGroupCreateClick() => Group("CreateGroup-CreateClicked");
    public static void CreateGroupCreateVerify() => Group("CreateGroup-CreateVerify");
    public static void JoinGroup() => Group("JoinGroup-Clicked");
    public static void LeaveGroup() => Group("LeaveGroup-Clicked");
    public static void EditGroup() => Group("EditGroup-Edited");

    public static void ReferralClaimedStep(int step) => Referral($"Step-{step}");
    public static void ReferralClick() => Referral("Icon-Click");
    public static void ReferralOpen() => Referral("Icon-Open");
    public static void ReferralInviteClick() => Referral("Invite-Click");
    public static void ReferralCopyCode() => Referral("CopyCode-Click");
    public static void ReferralEnterCodeOpen() => Referral("EnterCode-Click");
    public static void ReferralEnterCodeSend() => Referral("EnterCode-Send");
    public static void ReferralEnterCodeVerify() => Referral("EnterCode-Verify");

    public static void NewsClick(string id) => Send($"News:Click-Link-{id}");
    public static void ProPopupLinkClick(string id) => Send($"NewsPopup:clicked-open-link:{id}");
    public static void ProPopupConfirmClick(string id) => Send($"NewsPopup:clicked-confirm:{id}");

    /// <summary>
    /// Stores the tab's path and sends it in one expression. The stored subtab path is left as it
    /// was until a subtab is opened.
    /// </summary>
    private static void OpenSocialTab(string tab) => Send(Paths.SOCIAL_DESIGN_TAB = $"{SOCIAL_DESIGN_BASE}:{tab}");

    /// <summary>
    /// Reads the tab's path, so the tab must be opened first: Friends and then Chats gives
    /// "Social:Friends-Tab-Click:Chats-Tab-Click".
    /// </summary>
    private static void OpenSocialSubtab(string subtab) =>
        Send(Paths.SOCIAL_DESIGN_SUBTAB = $"{Paths.SOCIAL_DESIGN_TAB}:{subtab}");

    /// <summary>
    /// Follows the last opened subtab, wherever the call comes from; before any has been opened the
    /// id is just a colon and the action.
    /// </summary>
    private static void Social(string action) => Send($"{Paths.SOCIAL_DESIGN_SUBTAB}:{action}");

    /// <summary>
    /// Before the group menu has been clicked the middle part is empty, as in
    /// "Group::JoinGroup-Clicked".
    /// </summary>
    private static void Group(string action) => Send($"Group:{Paths.GROUP_MENU_PATH}:{action}");

    private static void Referral(string action) => Send($"{REFERRAL_DESIGN_BASE}:{action}");
}
