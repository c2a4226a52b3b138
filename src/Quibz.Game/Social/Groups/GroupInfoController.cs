using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Opens the info popup of any group and keeps the group and member list it shows, which the member actions and the
/// upgrade of the member cap work on. One opening or action runs at a time.
/// </summary>
public sealed class GroupInfoController : Component
{
    private GroupInfoView? _view;
    private GroupsHub? _hub;
    private bool _isPending;
    private UpgradeGroupInfoResponse _upgradeCost = new(null, false);

    public required Func<GroupInfoView> Popup { get; init; }

    public int Priority => 1;

    public string Id => "GROUP_INFO";

    /// <summary>The group of the last popup whose members were read; it stays after the popup has closed.</summary>
    public IApiGroup? CurrentGroupInfo { get; private set; }

    public IReadOnlyList<IGroupUserListGroupUser>? CurrentGroupUsers { get; private set; }

    public GroupsHub Hub => _hub ?? throw new InvalidOperationException("The group info has no hub yet.");

    /// <summary>The open popup, or null.</summary>
    public GroupInfoView? View => _view?.IfAlive();

    private static GroupSettingsModel Rules => DataHolder.Instance.GameData.GroupSettings;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private static string? MyUserId => NetworkClient.Instance.NakamaConnection.Session?.UserId;

    public void RegisterHub(GroupsHub hub) => _hub = hub;

    public BasePopup? GetBase() => View?.Node.Get<BasePopup>();

    /// <summary>Nobody waits for it. Replies that come back after the popup has closed change nothing.</summary>
    public void OpenInfo(IApiGroup group) => Run(async () =>
    {
        if (Rules.IsDisabled)
        {
            OnScreenNotification.Instance.Notify(Rules.DisabledText.In(Localization.Current.Locale));
            return;
        }

        if (_isPending)
            return;

        CloseInfo();
        _isPending = true;
        var view = _view = Screens.Show(Popup);
        view.ShowLoading();

        // Only the popup on show may end the pending state: a replaced one closes while its successor loads.
        view.Node.Get<BasePopup>().OnClose += () =>
        {
            if (_view != view)
                return;
            _view = null;
            _isPending = false;
        };

        // The offer does not depend on the members, and is read beside them; asked second, it does not hold up the
        // backend's answer of the members, which the rest waits for.
        var reading = Services.GroupService.GetGroupMembers(group.Id);
        var upgradeCost = RetrieveUpgradeCostAsync(group.Id);
        var members = (await reading).Data;
        if (!IsOpen(view))
            return;
        if (members is null)
        {
            _isPending = false;
            return;
        }

        (CurrentGroupUsers, CurrentGroupInfo) = ([.. members.GroupUsers], group);
        var records = ReadSeasonalRecords(CurrentGroupUsers, group.EdgeCount);
        await Task.WhenAll(records, upgradeCost);
        // Only a built tab reads the own group.
        var currentGroupId = Hub.Main is null ? await MyGroupIdAsync() : Hub.OwnGroup.Id;
        if (!IsOpen(view))
            return;

        _isPending = false;
        view.Setup(this, group, CurrentGroupUsers, await records, currentGroupId);
        view.HideLoading();
    });

    public void CloseInfo() => GetBase()?.Close();

    /// <summary>
    /// Whether the player may act on that member: the creator on anybody, anybody else only on those strictly below
    /// them, and nobody but the creator on a creator who is still a superadmin. A refusal is told as a toast.
    /// </summary>
    public bool ValidateAccessibility(string targetUserId)
    {
        var creatorId = CurrentGroupInfo?.CreatorId;
        if (creatorId is not null && creatorId == MyUserId)
            return true;

        var (target, mine) = (StateOf(targetUserId), StateOf(MyUserId));
        if (!(targetUserId == creatorId && target == GroupRoles.SuperAdmin) && mine < target)
            return true;

        OnScreenNotification.Instance.Notify(new("Errors", "ACCESS_DENIED"));
        return false;
    }

    public void KickUser(string userId) => Act(userId, checkAccess: true, (groups, id) => groups.KickFromGroup(id, userId));

    public void Promote(string userId) => Act(userId, checkAccess: true, (groups, id) => groups.PromoteUser(id, userId));

    public void Demote(string userId) => Act(userId, checkAccess: true, (groups, id) => groups.DemoteUser(id, userId));

    public void AcceptJoinRequest(string userId) => Act(
        userId,
        checkAccess: false,
        (groups, id) => groups.AddUserToGroup(id, userId),
        () => Hub.Main?.GroupMainView.RemoveJoinRequest(userId));

    /// <summary>The request's chat row goes at once, whatever the backend answers; a failed reject brings it back later.</summary>
    public void RejectJoinRequest(string userId)
    {
        KickUser(userId);
        Hub.Main?.GroupMainView.RemoveJoinRequest(userId);
    }

    /// <summary>Reads whether the group can grow and at what price, for the manage form's upgrade button.</summary>
    public async Task<bool> RetrieveUpgradeCostAsync(string groupId)
    {
        var reply = await Services.GroupService.UpgradeGroupInfo(groupId);
        _upgradeCost = reply is { Success: true, Data: { } offer } ? offer : new(null, false);
        return reply.Success;
    }

    /// <summary>Shows the offer read when the popup opened: the price and the cap that the group will have.</summary>
    public void UpgradeGroup()
    {
        if (_upgradeCost is not { UpgradeIsAvailable: true, Cost: { } cost })
        {
            OnScreenNotification.Instance.Notify(new("MainMenu_Groups", "GROUP_MAXXED"));
            return;
        }

        var price = cost.Currency switch
        {
            CurrencyType.Coin => WealthManager.GetCoinCostEmojied(cost.Amount, showFreeIfZero: true),
            CurrencyType.Dice => WealthManager.GetDiceCostEmojied(cost.Amount, showFreeIfZero: true),
            _ => "",
        };
        var cap = (CurrentGroupInfo?.MaxCount ?? 0) + Rules.UpgradeMaxMembers.MaxMembersPerUpgrade;
        ConfirmationManager.Instance.ShowFancy(
            Localization.Get("MainMenu_Groups", "GROUP_UPGRADE_DESC", price, cap),
            Localization.Get("MainMenu_Groups", "UPGRADE_GROUP"),
            ConfirmUpgrade,
            onCancel: null);
    }

    public void ConfirmUpgrade() => Run(async () =>
    {
        if (_upgradeCost.Cost is not { } cost || CurrentGroupInfo is not { } group)
            return;

        var wealth = WealthManager.Instance;
        var affordable = cost.Currency switch
        {
            CurrencyType.Coin => wealth.HasEnoughCoins(cost.Amount, WealthManager.NotifyMethod.Popup),
            CurrencyType.Dice => wealth.HasEnoughDices(cost.Amount, WealthManager.NotifyMethod.Popup),
            _ => true,
        };
        if (!affordable || _isPending)
            return;

        _isPending = true;
        var upgraded = (await Services.GroupService.UpgradeGroup(group.Id)).Success;
        _isPending = false;
        if (!upgraded)
            return;

        if (cost.Currency == CurrencyType.Coin)
            wealth.DecreaseCoins(cost.Amount, playSFX: true);
        else if (cost.Currency == CurrencyType.Dice)
            wealth.DecreaseDice(cost.Amount, playSFX: true);
        GAManager.UpgradeGroup_Sink(cost.Amount, cost.Currency);
        CloseInfo();
        Hub.Creation?.ClosePopup();
        Hub.Main?.LoadMyGroup();
    });

    /// <summary>The members' records on the seasonal board, read straight from the backend and never cached.</summary>
    private static async Task<IEnumerable<IApiLeaderboardRecord>> ReadSeasonalRecords(
        IReadOnlyList<IGroupUserListGroupUser> members, int memberCount)
    {
        var connection = NetworkClient.Instance.NakamaConnection;
        var page = await connection.RequireClient().ListLeaderboardRecordsAsync(
            connection.RequireSession(),
            BoardIds.Seasonal,
            [.. members.Select(member => member.User.Id)],
            limit: Math.Max(1, memberCount));
        return page.OwnerRecords;
    }

    /// <summary>The player's group as the tab would find it, for a popup opened before the tab was ever shown.</summary>
    private static async Task<string> MyGroupIdAsync() =>
        (await Services.GroupService.GetMyGroups()).Data?.UserGroups
        .FirstOrDefault(entry => entry.State != GroupRoles.JoinRequest)?.Group.Id ?? "";

    /// <summary>False once the popup has begun to close or another has replaced it.</summary>
    private bool IsOpen(GroupInfoView view) => _view == view;

    private int StateOf(string? userId) =>
        CurrentGroupUsers?.FirstOrDefault(member => member.User.Id == userId)?.State ?? GroupRoles.NotMemberRole;

    /// <summary>The shared steps of the member actions; a refused or failed call leaves the popup as it was.</summary>
    private void Act(
        string userId,
        bool checkAccess,
        Func<IGroupService, string, Task<RequestResult<bool>>> call,
        Action? alsoOnSuccess = null) => Run(async () =>
    {
        if (CurrentGroupInfo is not { } group)
            return;
        if (checkAccess && !ValidateAccessibility(userId))
            return;
        if (_isPending)
            return;

        _isPending = true;
        var done = (await call(Services.GroupService, group.Id)).Success;
        _isPending = false;
        if (!done)
            return;

        CloseInfo();
        Hub.Main?.LoadMyGroup();
        alsoOnSuccess?.Invoke();
    });
}
