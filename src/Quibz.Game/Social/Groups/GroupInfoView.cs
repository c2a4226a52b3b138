/*
 * Shows one group to a viewer: Setup resets the fields, writes the texts and counts, has
 * GroupMemberRanking build the member rows and then picks which action button is visible. Clicks
 * go back out, from a button through Act to the hub with the stored group, from a row through
 * OnClickUser to the member's options or profile. The member list may not be initialized when
 * Setup runs, so the rows wait in a field until its Initialized event. Setup leaves the loading
 * panel alone, so a caller that used ShowLoading must also call HideLoading.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Profile;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// A group as anybody may inspect it: its name, badge, province and counts over its members ranked by seasonal score,
/// with the one action that fits the viewer: join, leave or manage.
/// </summary>
public sealed class GroupInfoView : Component
{
    /// <summary>
    /// Holds the rows of the latest Setup. ClearFields empties only the list on screen, so this
    /// keeps its content until the next Setup replaces it.
    /// </summary>
    private List<GroupMemberItemModel> _currentMembers = [];
    private GroupInfoController? _controller;
    private IApiGroup? _group;

    public required Label NameText { get; init; }
    public required Label DescriptionText { get; init; }

    /// <summary>The description's card, hidden for a group that has none.</summary>
    public required Node DescriptionPanel { get; init; }
    public required AvatarView Avatar { get; init; }
    public required Node LoadingPanel { get; init; }
    public required Label LangTagTxt { get; init; }
    public required Label OnlineCountText { get; init; }
    public required Label MembersCountTxt { get; init; }
    public required Button LeaveGroupBtn { get; init; }
    public required Button ManageGroupBtn { get; init; }
    public required Button JoinGroupBtn { get; init; }
    public required Label JoinTxt { get; init; }
    public required Func<GroupMemberOptionsView> MemberOptionsPopup { get; init; }
    public required UserStyle UserStyle { get; init; }
    public required GroupMemberListAdapter UsersHolder { get; init; }

    public IReadOnlyList<GroupMemberItemModel> CurrentMembers => _currentMembers;

    public void Setup(
        GroupInfoController controller,
        IApiGroup group,
        IReadOnlyList<IGroupUserListGroupUser> members,
        IEnumerable<IApiLeaderboardRecord> seasonalRecords,
        string currentGroupId)
    {
        // Must come first: it hides the three action buttons and drops the previous group's rows
        // before anything new is written.
        ClearFields();
        (_controller, _group) = (controller, group);
        // Censoring runs on the raw name and escaping comes last, so markup typed into a name is
        // shown as text and does not style the label.
        NameText.Text = RichText.Escape(ProfanityFilter.Instance.CensorText(group.Name));
        DescriptionText.Text = RichText.Escape(ProfanityFilter.Instance.CensorText(group.Description ?? ""));
        DescriptionPanel.IsActive = !string.IsNullOrWhiteSpace(group.Description);
        if (DataHolder.Instance.InventorySO is { } catalogue)
            Avatar.Setup(catalogue.GetGroupAvatar(group.AvatarUrl ?? ""), catalogue.GetDefaultGroupAvatarCover());
        Avatar.Node.IsActive = true;

        var me = NetworkClient.Instance.NakamaConnection.Session?.UserId;
        var mine = members.FirstOrDefault(member => member.User.Id == me);
        // A lower state is a higher rank, so this matches 0 and 1. A viewer without an entry is
        // null, fails the pattern and is no admin.
        var isAdmin = mine is { State: <= GroupRoles.Admin };
        var isMyGroup = currentGroupId == group.Id;

        // Each row's click captures isAdmin as it is now; a change of the viewer's role reaches
        // the rows only with another Setup.
        _currentMembers = GroupMemberRanking.Rows(members, seasonalRecords, member => OnClickUser(member, isAdmin), UserStyle);
        if (UsersHolder.IsInitialized)
            UsersHolder.SetItems(_currentMembers);
        else
            UsersHolder.Initialized += OnGroupMembersInitialized;

        LangTagTxt.Text = RichText.Escape(Provinces.GetLocalizedName(group.LangTag ?? ""));
        MembersCountTxt.Show(new("MainMenu_Groups", "USERS_COUNT", $"{group.EdgeCount}/{group.MaxCount}"));
        // Join requests (state 3) do not count, but the viewer does: states 0, 2, 2 and 3, all
        // online, give 3.
        var online = members.Count(member => member.State < GroupRoles.JoinRequest && member.User.Online);
        OnlineCountText.Show(new("MainMenu_Groups", "ONLINE_COUNT", $"{online}/{group.EdgeCount}"));
        JoinTxt.Show(group.Open ? new("Shared", "JOIN") : new("Shared", "JOIN_REQUEST"));

        // A pending request is also an entry in the member list, so somebody who has already asked
        // is not offered Join again. Leave and Manage split on isAdmin and thus never show
        // together.
        JoinGroupBtn.Node.IsActive = currentGroupId == "" && mine is null;
        LeaveGroupBtn.Node.IsActive = isMyGroup && mine is not null && !isAdmin;
        ManageGroupBtn.Node.IsActive = isMyGroup && isAdmin;
    }

    public void ShowLoading()
    {
        ClearFields();
        LoadingPanel.IsActive = true;
    }

    public void HideLoading() => LoadingPanel.IsActive = false;

    /// <summary>
    /// Leaves placeholders, not blanks; the description card is switched on so that its "..."
    /// shows, and Setup decides on it again. The stored controller and group stay, but the buttons
    /// that use them are hidden.
    /// </summary>
    public void ClearFields()
    {
        NameText.Text = DescriptionText.Text = LangTagTxt.Text = "...";
        DescriptionPanel.IsActive = true;
        MembersCountTxt.Text = "0/0";
        OnlineCountText.Text = "";
        JoinGroupBtn.Node.IsActive = LeaveGroupBtn.Node.IsActive = ManageGroupBtn.Node.IsActive = false;
        Avatar.Node.IsActive = false;
        ReleaseMemberInstances();
    }

    /// <summary>
    /// Works once per subscription. It reads the field when it runs, so if Setup ran again in the
    /// meantime, the newer rows are shown.
    /// </summary>
    public void OnGroupMembersInitialized()
    {
        UsersHolder.Initialized -= OnGroupMembersInitialized;
        UsersHolder.SetItems(_currentMembers);
    }

    /// <summary>An admin tapping another member gets the member's options; anybody else the member's profile.</summary>
    public void OnClickUser(IGroupUserListGroupUser member, bool isAdmin)
    {
        if (_controller is not { } controller)
            return;
        // Admins tapping their own row fall through to the profile, so the options never open on
        // oneself from here.
        if (isAdmin && !DataHolder.Instance.IsLocalUser(member.User.Id))
        {
            Screens.Show(MemberOptionsPopup).Setup(member, controller);
            return;
        }

        controller.CloseInfo();
        PlayerProfileController.Instance.OpenPlayerProfile(member.User.Username);
    }

    protected override void OnCreate()
    {
        JoinGroupBtn.Clicked += () => Act(hub => hub.JoinGroup);
        LeaveGroupBtn.Clicked += () => Act(hub => hub.LeaveGroup);
        ManageGroupBtn.Clicked += () => Act(hub => hub.StartEdit);
    }

    /// <summary>
    /// Covers a view destroyed before its list was initialized; removing a handler that is not
    /// subscribed does nothing.
    /// </summary>
    protected override void OnDestroy() => UsersHolder.Initialized -= OnGroupMembersInitialized;

    /// <summary>
    /// Takes a selector, not a finished action, because the buttons are wired in OnCreate, while
    /// controller and group come with Setup. Both are read at the click, and before the first Setup
    /// a click does nothing.
    /// </summary>
    private void Act(Func<GroupsHub, Action<IApiGroup>> action)
    {
        if (_controller is { } controller && _group is { } group)
            action(controller.Hub)(group);
    }

    private void ReleaseMemberInstances()
    {
        // A list that is not initialized has received no rows from this view, so there is nothing
        // to release.
        if (UsersHolder.IsInitialized)
            UsersHolder.SetItems([]);
    }
}
