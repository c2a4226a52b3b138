using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>Groups and their members, whose states are 0 superadmin, 1 admin, 2 member, 3 join request.</summary>
public interface IGroupRepository
{
    Task<RequestResult<CreateGroupResponse>> CreateGroup(CreateGroupDto request);

    Task<RequestResult<bool>> UpdateGroup(UpdateGroupDto request);

    Task<RequestResult<bool>> DeleteGroup(string groupId);

    Task<RequestResult<IApiGroupList>> SearchGroup(SearchGroupDto searchConfig);

    /// <summary>At most one membership, which may still be a join request.</summary>
    Task<RequestResult<IApiUserGroupList>> GetMyGroups();

    /// <inheritdoc cref="GetMyGroups"/>
    Task<RequestResult<IApiUserGroupList>> GetUserGroups(string userId);

    /// <summary>The members and the join requests.</summary>
    Task<RequestResult<IApiGroupUserList>> GetGroupMembers(string groupId);

    /// <summary>Joins an open group, or asks to join a closed one. A refusal may carry the code word "GroupIsFull".</summary>
    Task<RequestResult<bool>> JoinGroup(string groupId);

    /// <summary>Leaves, or withdraws a join request. A refusal may carry the code word "LastSuperadmin".</summary>
    Task<RequestResult<bool>> LeaveGroup(string groupId);

    /// <summary>Removes a member, or rejects a join request.</summary>
    Task<RequestResult<bool>> KickFromGroup(string groupId, string userId);

    /// <summary>Accepts a join request.</summary>
    Task<RequestResult<bool>> AddUserToGroup(string groupId, string userId);

    Task<RequestResult<bool>> PromoteUser(string groupId, string userId);

    Task<RequestResult<bool>> DemoteUser(string groupId, string userId);

    /// <summary>Buys the next raise of the member cap.</summary>
    Task<RequestResult<bool>> UpgradeGroup(string groupId);

    Task<RequestResult<UpgradeGroupInfoResponse>> UpgradeGroupInfo(string groupId);

    Task<RequestResult<GroupNameUpdateCostResponse>> GetGroupUpdateNameCost(string groupId);

    Task<RequestResult<bool>> UpdateGroupName(UpdateGroupNameDto dto);
}
