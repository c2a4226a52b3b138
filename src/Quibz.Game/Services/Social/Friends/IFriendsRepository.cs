using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Referrals;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>Friends and friend requests, presence, party invites, referrals and message reports.</summary>
public interface IFriendsRepository
{
    /// <summary>Look at <c>Success</c> first: the data of a failure reads as <c>Accepted</c>.</summary>
    Task<RequestResult<RequestStatus>> SendFriendRequest(string requesteeUserId);

    /// <summary>Where the signed-in player stands with another; null when neither has asked the other.</summary>
    Task<RequestResult<RequestStatus?>> GetFriendship(string userId);

    Task<RequestArrayResult<FriendRequestPacket>> GetFriendRequests();

    Task<RequestResult<bool>> AcceptFriendRequest(string requesteeUserId);

    Task<RequestResult<bool>> RejectFriendRequest(string requesteeUserId);

    Task<RequestResult<bool>> RejectFriendRequestList(string[] userIds);

    /// <summary>The first hundred friends.</summary>
    Task<RequestArrayResult<FriendRequestPacket>> GetFriends();

    Task<RequestResult<bool>> RemoveFriend(string friendId);

    Task<RequestArrayResult<PlayerSchema>> ListUsersByUsername(string[] usernames);

    /// <summary>Publishes the presence status while connected. A failure reaches the caller as an exception.</summary>
    Task UpdateStatus(string text);

    Task InviteToParty(string receiverUserId, string partyId, string gameId);

    Task<RequestArrayResult<ReferralRewardsResponse>> GetReferralRewards();

    Task<RequestResult<ReferallUserInfoResponse>> GetUserReferralInfo();

    /// <summary>Refusals hold "notfound", "cannotinviteself" or "alreadyused", in any letter case.</summary>
    Task<RequestResult<bool>> SubmitReferralInvite(string username);

    Task<RequestResult<bool>> ReportMessage(ReportMessageDto dto);

    Task RemoveUserFromParty(string partyId, RemoveUserFromPartyDto dto);
}
