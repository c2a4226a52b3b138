/*
 * Carries out friend, presence, party and referral operations against the backend, nearly all
 * through the inherited Call, whose errorCode default is set in the constructor and overridden per
 * call. Friend operations rest on edges: ListEdges reads one page, ListAllEdges follows the cursor
 * to the end, and EdgeWith searches that full list for one player. StatusOf and ToPacket then
 * translate edges for the screens. Asking and accepting share AddFriend, which needs both the
 * Client session and the Road connection.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Referrals;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>The backend calls for friends, presence, party invites and referrals.</summary>
public class NakamaFriendsRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaFriendsRepository), "exception! Message: ", errorCode: true),
        IFriendsRepository
{
    /// <summary>
    /// Edges asked for per page. GetFriends reads a single page, so this also caps its result,
    /// while ListAllEdges goes past it.
    /// </summary>
    private const int PageSize = 100;

    /// <summary>The backend's numbers for the state of a friend edge.</summary>
    private enum EdgeState
    {
        /// <summary>
        /// The order matters: these values, 0, 1 and 2, are cast to and from the backend's state,
        /// so moving one would change both the list filters and the statuses.
        /// </summary>
        Friends,
        RequestSent,
        RequestReceived,
    }

    /// <summary>
    /// An edge that already exists is answered with its own status and nothing is sent: if the
    /// other player has asked first, the result is PendingIncoming, and accepting remains a
    /// separate call.
    /// </summary>
    public Task<RequestResult<RequestStatus>> SendFriendRequest(string requesteeUserId) =>
        Call(info: null, errorCode: false).Envelope(async call =>
        {
            if (await EdgeWith(requesteeUserId) is { } existing)
                return RequestResult.Ok(StatusOf(existing));

            call.Info($"Sending friend request to {requesteeUserId}...");
            await AddFriend(requesteeUserId);
            return RequestResult.Ok(RequestStatus.Sent);
        });

    /// <summary>
    /// The cast to a nullable status keeps "no edge" as null; the enum's zero value would read as
    /// Accepted.
    /// </summary>
    public Task<RequestResult<RequestStatus?>> GetFriendship(string userId) =>
        Call("Getting friendship...").Fetch(async () =>
            await EdgeWith(userId) is { } edge ? StatusOf(edge) : (RequestStatus?)null);

    /// <summary>
    /// Returns received requests of any age; FriendsService overrides this to sort out the expired
    /// ones.
    /// </summary>
    public virtual Task<RequestArrayResult<FriendRequestPacket>> GetFriendRequests() =>
        Call("Getting friend requests...").FetchArray(async () =>
            (await ListAllEdges(EdgeState.RequestReceived)).Select(ToPacket).ToArray());

    /// <summary>
    /// Adding a player whose request is waiting turns it into a friendship, so accepting needs no
    /// call of its own.
    /// </summary>
    public Task<RequestResult<bool>> AcceptFriendRequest(string requesteeUserId) =>
        Call("Accepting friend request...").Do(() => AddFriend(requesteeUserId));

    public Task<RequestResult<bool>> RejectFriendRequest(string requesteeUserId) =>
        RejectFriendRequestList([requesteeUserId]);

    /// <summary>
    /// Rejecting deletes the edge, and the same backend call also ends an existing friendship, so
    /// pass only ids of pending requests.
    /// </summary>
    public Task<RequestResult<bool>> RejectFriendRequestList(string[] userIds) =>
        Call("Rejecting friend requests...", operation: nameof(RejectFriendRequest))
            .Do(() => Client.DeleteFriendsAsync(Session, userIds));

    public Task<RequestArrayResult<FriendRequestPacket>> GetFriends() =>
        Call("Getting friends...").FetchArray(async () =>
            (await ListEdges(EdgeState.Friends, cursor: null)).Friends.Select(ToPacket).ToArray());

    public Task<RequestResult<bool>> RemoveFriend(string friendId) =>
        Call("Requesting to remove friend... Json: ", new { friendUserId = friendId }).Rpc<bool>("delete-friend");

    public Task<RequestArrayResult<PlayerSchema>> ListUsersByUsername(string[] usernames) =>
        Call("Getting users list with username...").FetchArray(async () =>
            (await Client.GetUsersAsync(Session, ids: null, usernames)).Users.Select(PlayerSchema.From).ToArray());

    public async Task UpdateStatus(string text)
    {
        if (NetworkClient.Instance.IsConnected)
            await Road.UpdateStatus(text);
    }

    /// <summary>
    /// The anonymous object's property names come from the parameter names, so renaming a parameter
    /// here renames a key in the payload.
    /// </summary>
    public Task InviteToParty(string receiverUserId, string partyId, string gameId) =>
        Call("Inviting to party... Json: ",
                new { receiverUserId, partyId, gameId, clientVersion = ApplicationSettings.Instance.Version })
            .Command("party-invite");

    public Task<RequestArrayResult<ReferralRewardsResponse>> GetReferralRewards() =>
        Call("Getting referral rewards...", errorCode: false).RpcArray<ReferralRewardsResponse>("referral-get-rewards");

    public Task<RequestResult<ReferallUserInfoResponse>> GetUserReferralInfo() =>
        Call("Getting referral user info...", errorCode: false).Rpc<ReferallUserInfoResponse>("referral-get-user-info");

    public Task<RequestResult<bool>> SubmitReferralInvite(string username) =>
        Call("Submitting referral invite... Json: ", new ReferralSubmitDto(username)).Rpc<bool>("referral-submit");

    public Task<RequestResult<bool>> ReportMessage(ReportMessageDto dto) =>
        Call("Reporting message... Json: ", dto, errorCode: false).Rpc<bool>("message-report-create");

    public Task RemoveUserFromParty(string partyId, RemoveUserFromPartyDto dto) =>
        Call("Removing user from party...")
            .Do(() => Road.SendPartyData(partyId, RemoveUserFromPartyDto.OpCode, dto.ToJson()));

    /// <summary>Asks or accepts, whichever is due, and listens to the direct channel from then on.</summary>
    private async Task AddFriend(string userId)
    {
        // The edge comes first: if adding fails, the exception skips the chat join.
        await Client.AddFriendsAsync(Session, [userId]);
        await Road.JoinDirectChat(userId);
    }

    /// <summary>
    /// A null state lists edges of every state, and a null cursor starts at the first page.
    /// </summary>
    private Task<IApiFriendList> ListEdges(EdgeState? state, string? cursor) =>
        Client.ListFriendsAsync(Session, (int?)state, PageSize, cursor);

    private async Task<List<IApiFriend>> ListAllEdges(EdgeState? state)
    {
        List<IApiFriend> edges = [];
        string? cursor = null;
        while (true)
        {
            var page = await ListEdges(state, cursor);
            edges.AddRange(page.Friends);
            // An empty cursor marks the last page: 250 edges arrive as 100, 100 and 50. A cursor
            // equal to the one just used also ends the loop, which would otherwise request the
            // same page forever.
            if (string.IsNullOrEmpty(page.Cursor) || page.Cursor == cursor)
                return edges;
            cursor = page.Cursor;
        }
    }

    private async Task<IApiFriend?> EdgeWith(string userId) =>
        (await ListAllEdges(state: null)).Find(edge => edge.User.Id == userId);

    /// <summary>
    /// The two enums number their members differently, so a direct cast would mislead: backend
    /// state 1 is a sent request, but 1 in RequestStatus is PendingIncoming.
    /// </summary>
    private static RequestStatus StatusOf(IApiFriend edge) => (EdgeState)edge.State switch
    {
        EdgeState.Friends => RequestStatus.Accepted,
        EdgeState.RequestSent => RequestStatus.PendingOutgoing,
        EdgeState.RequestReceived => RequestStatus.PendingIncoming,
        _ => RequestStatus.Sent,
    };

    /// <summary>
    /// The update time is required because request expiry is counted from it; an edge without one
    /// throws, which ends the whole listing being mapped.
    /// </summary>
    private static FriendRequestPacket ToPacket(IApiFriend edge) => new(
        edge.User.Id,
        StatusOf(edge),
        edge.User,
        edge.User.Metadata.FromJson<UserMetadata>(),
        edge.UpdateTime.ConvertStringToTime() ?? throw new FormatException("The friend edge has no update time."));
}
