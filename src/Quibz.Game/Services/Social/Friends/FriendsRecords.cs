using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>One friend, or one received friend request.</summary>
/// <param name="UpdateTime">When the request was made or accepted, in local time.</param>
public sealed record FriendRequestPacket(
    [property: JsonProperty("id")] string Id,
    [property: JsonProperty("status")] RequestStatus Status,
    IApiUser FriendUser,
    UserMetadata ProfileDetails,
    DateTime UpdateTime);

/// <summary>The party data with which the leader tells a member to leave.</summary>
public sealed record RemoveUserFromPartyDto([property: JsonProperty("userToRemove")] string UserToRemove)
{
    public const int OpCode = 4;
}
