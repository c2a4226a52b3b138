using Nakama;
using Quibz.Game.Core.Logging;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Ties the group screens of the menu together, and carries the changes of membership: joining a group only after
/// leaving every other, and leaving one, which deletes it when the leaver is its last member.
/// </summary>
public sealed class GroupsHub(MenuContext menu) : Component, IGroupInfo
{
    public required GroupInfoController Info { get; init; }

    /// <summary>The own group as the group tab reads it, for the group screens and, as a contract, the others.</summary>
    public OwnGroup OwnGroup { get; } = new();

    /// <summary>The group tab, which is there only once the Social panel has come into view.</summary>
    public GroupMainController? Main => menu.IfBuilt<GroupMainController>();

    /// <inheritdoc cref="Main"/>
    public GroupCreationController? Creation => menu.IfBuilt<GroupCreationController>();

    private Action? _selectGroupTab;

    /// <summary>Raised after a join that the backend took, a join request included.</summary>
    public event Action? OnJoinGroup;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    /// <summary>The info popup of any group record, as search results and profiles show it.</summary>
    public void OpenGroupInfo(IApiGroup group) => Info.OpenInfo(group);

    /// <summary>The info popup of the player's own membership with that id; nothing opens for another id.</summary>
    public void OpenGroupInfo(string groupId) => Run(async () =>
    {
        if ((await Services.GroupService.GetMyGroups()).Data is not { } mine)
            return;
        if (mine.UserGroups.FirstOrDefault(entry => entry.Group.Id == groupId) is { } membership)
            Info.OpenInfo(membership.Group);
    });

    /// <summary>The Social panel's way of choosing its group tab, given once the panel is built.</summary>
    public void RegisterGroupTab(Action selectGroupTab) => _selectGroupTab = selectGroupTab;

    /// <summary>
    /// Brings the group tab into view. The panel comes first, which builds it when it was never shown, and only then
    /// the tab, since the group chat joins only when the tab is chosen with its panel in view.
    /// </summary>
    public void ShowGroupTab()
    {
        menu.Panels.SelectPanel(menu.PanelIndex(SocialFeature.SocialPanel));
        _selectGroupTab?.Invoke();
    }

    /// <summary>
    /// The form, and what its upgrade and leave buttons do, belong to the group tab: an admin who came to the popup
    /// from a profile before the Social panel was built finds the tab built and in view under the form.
    /// </summary>
    public void StartEdit(IApiGroup group)
    {
        if (Creation is null)
            ShowGroupTab();
        Creation?.OpenPanel(group);
    }

    /// <summary>A player stuck in the old group, or refused by the new one, finds the tab as it really is.</summary>
    public void JoinGroup(IApiGroup group) => Run(async () =>
    {
        Main?.ResetInit();
        if (!await LeaveAllGroups())
        {
            Main?.LoadMyGroup();
            return;
        }

        var joined = await Services.GroupService.JoinGroup(group.Id);
        if (!joined.Success)
        {
            if (CodeWord.In(joined.ErrorCode, "GroupIsFull"))
                OnScreenNotification.Instance.Notify(new("Errors", "GROUP_IS_FULL"));
            Main?.LoadMyGroup();
            return;
        }

        GAManager.JoinGroup();
        Info.CloseInfo();
        Main?.LoadMyGroup();
        OnJoinGroup?.Invoke();
    });

    /// <summary>Leaves every membership, join requests included; false when any of it failed.</summary>
    public static async Task<bool> LeaveAllGroups()
    {
        if ((await Services.GroupService.GetMyGroups()).Data is not { } mine)
            return false;

        var allLeft = true;
        foreach (var membership in mine.UserGroups)
            allLeft &= (await Services.GroupService.LeaveGroup(membership.Group.Id)).Success;
        return allLeft;
    }

    public void LeaveGroup(IApiGroup group) =>
        ConfirmationManager.Instance.Show(onAccept: () => Run(() => Leave(group)), onCancel: null);

    /// <summary>
    /// The members are read again on accept, since the record the popup showed may be old: only a leaver who is the
    /// group's one member deletes it. A failed leave or delete keeps everything as it was.
    /// </summary>
    private async Task Leave(IApiGroup group)
    {
        if ((await Services.GroupService.GetGroupMembers(group.Id)).Data is not { } members)
            return;

        var me = NetworkClient.Instance.NakamaConnection.Session?.UserId;
        var seated = members.GroupUsers.Where(member => member.State < GroupRoles.JoinRequest).ToList();
        if (seated is [var only] && only.User.Id == me)
        {
            if (!(await Services.GroupService.DeleteGroup(group.Id)).Success)
                return;
        }
        else if (await Services.GroupService.LeaveGroup(group.Id) is { Success: false } refusal)
        {
            if (CodeWord.In(refusal.ErrorCode, "LastSuperadmin"))
                LoggerManager.Instance.ShowPopup(Localization.Get("Group_UI", "REMOVE_GROUP_WARNING"), picture: "notices/warning");
            return;
        }

        Main?.ResetInit();
        GAManager.LeaveGroup();
        Info.CloseInfo();
        Creation?.ClosePopup();
        Main?.LoadMyGroup();
    }
}
