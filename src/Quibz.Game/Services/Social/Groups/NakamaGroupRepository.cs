/*
 * Carries out group operations in two ways, both through the inherited Call. Creating, updating,
 * renaming and raising the member cap, with their price queries, go to named server functions
 * through Rpc, while searching, listing, membership and deletion use the Nakama client's group
 * methods with the current Session. Calls that pass errorCode: true depart from the constructor,
 * which leaves that setting at its default. The class keeps no group state, so callers fetch again
 * to see the effect of a change.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>The backend calls for groups and their members.</summary>
public class NakamaGroupRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaGroupRepository), "failed! Message: "), IGroupRepository
{
    /// <summary>Join requests are listed with the members, so the list may outgrow the largest group.</summary>
    private const int RoomForJoinRequests = 5;

    public Task<RequestResult<CreateGroupResponse>> CreateGroup(CreateGroupDto request) =>
        Call("Requesting for group creation...", request, errorCode: true).Rpc<CreateGroupResponse>("create-group");

    public Task<RequestResult<bool>> UpdateGroup(UpdateGroupDto request) =>
        Call("Requesting for group update...", request, errorCode: true).Rpc<bool>("update-group");

    public Task<RequestResult<bool>> DeleteGroup(string groupId) =>
        Call("Requesting for group deletion...").Do(() => Client.DeleteGroupAsync(Session, groupId));

    /// <summary>
    /// Fetches a single page, as no cursor is passed on; the search's Limit, 30 unless set, bounds
    /// the result.
    /// </summary>
    public Task<RequestResult<IApiGroupList>> SearchGroup(SearchGroupDto searchConfig) =>
        Call("Requesting to search groups...").Fetch(() => Client.ListGroupsAsync(
            Session,
            searchConfig.Name,
            searchConfig.Limit,
            cursor: null,
            searchConfig.LangTag,
            searchConfig.MemberCount,
            searchConfig.IsOpen));

    /// <summary>
    /// The null state lets a pending join request count as the one membership returned, so check
    /// the state before treating the player as a member.
    /// </summary>
    public Task<RequestResult<IApiUserGroupList>> GetMyGroups() =>
        Call("Requesting for my groups...").Fetch(() => Client.ListUserGroupsAsync(Session, state: null, limit: 1));

    public Task<RequestResult<IApiUserGroupList>> GetUserGroups(string userId) =>
        Call("Requesting for user groups...")
            .Fetch(() => Client.ListUserGroupsAsync(Session, userId, state: null, limit: 1));

    public Task<RequestResult<IApiGroupUserList>> GetGroupMembers(string groupId) =>
        Call("Requesting for group users...").Fetch(() =>
        {
            // Read inside the call, so the game data must be loaded by then. With a cap of 50, the
            // limit becomes 50 + 5 = 55 entries, members and join requests together.
            var largestGroup = DataHolder.Instance.GameData.GroupSettings.UpgradeMaxMembers.MaxUpgradesCap;
            return Client.ListGroupUsersAsync(Session, groupId, state: null, largestGroup + RoomForJoinRequests);
        });

    /// <summary>
    /// Joining and leaving turn errorCode on, unlike the other membership calls; theirs are the
    /// refusals that may carry a code word.
    /// </summary>
    public Task<RequestResult<bool>> JoinGroup(string groupId) =>
        Call("Requesting to join group...", errorCode: true).Do(() => Client.JoinGroupAsync(Session, groupId));

    public Task<RequestResult<bool>> LeaveGroup(string groupId) =>
        Call("Requesting to leave group...", errorCode: true).Do(() => Client.LeaveGroupAsync(Session, groupId));

    /// <summary>
    /// The client method takes several ids, so the single one is wrapped in an array, as in the
    /// three methods below.
    /// </summary>
    public Task<RequestResult<bool>> KickFromGroup(string groupId, string userId) =>
        Call("Requesting to kick user...").Do(() => Client.KickGroupUsersAsync(Session, groupId, [userId]));

    public Task<RequestResult<bool>> AddUserToGroup(string groupId, string userId) =>
        Call("Requesting to add user to group...").Do(() => Client.AddGroupUsersAsync(Session, groupId, [userId]));

    public Task<RequestResult<bool>> PromoteUser(string groupId, string userId) =>
        Call("Requesting to promote user...").Do(() => Client.PromoteGroupUsersAsync(Session, groupId, [userId]));

    public Task<RequestResult<bool>> DemoteUser(string groupId, string userId) =>
        Call("Requesting to demote user...").Do(() => Client.DemoteGroupUsersAsync(Session, groupId, [userId]));

    /// <summary>
    /// The property name groupId in the payload comes from the parameter, so renaming the parameter
    /// changes what the server function receives.
    /// </summary>
    public Task<RequestResult<bool>> UpgradeGroup(string groupId) =>
        Call("Requesting for group upgrade...", new { groupId }, errorCode: true)
            .Rpc<bool>("group-upgrade-max-members");

    public Task<RequestResult<UpgradeGroupInfoResponse>> UpgradeGroupInfo(string groupId) =>
        Call("Requesting for group upgrade...", new { groupId }, errorCode: true)
            .Rpc<UpgradeGroupInfoResponse>("group-upgrade-max-members-info");

    public Task<RequestResult<GroupNameUpdateCostResponse>> GetGroupUpdateNameCost(string groupId) =>
        Call("Requesting for group name update cost...", new { groupId })
            .Rpc<GroupNameUpdateCostResponse>("get-update-group-name-cost");

    /// <summary>
    /// Passes its own failure text in place of the one given to the constructor.
    /// </summary>
    public Task<RequestResult<bool>> UpdateGroupName(UpdateGroupNameDto dto) =>
        Call("Requesting to update group name... Json: ", dto, "Failed! Message: ", errorCode: true)
            .Rpc<bool>("update-group-name");
}
