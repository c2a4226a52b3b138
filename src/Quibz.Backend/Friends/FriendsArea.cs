/*
 * Turns friend requests from the game into changes of the edges in Friendships, seen from the
 * caller's side. Adding asks or, if the other player has already asked, accepts; deleting goes
 * through Part, which ends any tie but a block by the other player. Notices and the direct
 * conversation are kept in step with the edges.
 */
using Quibz.Backend.Chat;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;
using Quibz.Backend.Presence;

namespace Quibz.Backend.Friends;

/// <summary>Friend requests and friendships: asking, accepting, listing, parting and blocking.</summary>
[Area(190)]
internal sealed class FriendsArea(
    Friendships friendships,
    Conversations conversations,
    Messages messages,
    Accounts accounts,
    Experience experience,
    UserRecords users,
    Notifier notifier,
    ConfigFiles config) : IArea
{
    private const int RequestReceived = -2;
    private const int RequestAccepted = -3;
    private const int FriendRemoved = 102;

    public void Register(Routes routes)
    {
        routes.Http("GET /v2/friend", List);
        routes.Http("POST /v2/friend", ForEachId(Add));
        routes.Http("DELETE /v2/friend", ForEachId(Part));
        routes.Http("POST /v2/friend/block", ForEachId(Block));
        routes.Procedure("delete-friend", call => RemoveFriend(call.UserId, call.Body.Text("friendUserId")));
    }

    /// <summary>
    /// Repeated ids are handled once. A refusal for one id throws out of the loop, so the ids after
    /// it are not reached.
    /// </summary>
    private static Action<Request> ForEachId(Action<string, string> act) => request =>
    {
        foreach (var otherId in request.Query.All("ids").Distinct())
            act(request.UserId, otherId);
    };

    private object List(Request request)
    {
        var state = (EdgeState?)request.Query.Int("state", max: (int)EdgeState.Blocked);
        var limit = request.Query.Int("limit", 1, 1000) ?? 100;

        // One edge beyond the limit shows whether another page follows: with a limit of 100, 101
        // rows mean there is more. Friendships replaces the row on each change, so a changed edge
        // gets a new number and moves to the end of the list.
        var edges = friendships.Edges(request.UserId, state, request.Query.Int("cursor") ?? 0, limit + 1);
        var page = Page<Edge>.After(edges, limit, edge => $"{edge.Number}");
        return new
        {
            friends = page.Records.Select(edge => new
            {
                user = users.Of(edge.OtherId),
                state = (int)edge.State,
                update_time = Wire.Time(edge.UpdatedAt),
            }),
            cursor = page.Next,
        };
    }

    private void Add(string userId, string otherId)
    {
        var settings = FriendsSettings.In(config);
        if (settings.IsFriendsDisabled)
            throw Refusal.Forbidden("FriendsAreDisabled");
        RequireAnotherPlayer(userId, otherId);
        // The lower of the two levels decides: with a minimum of 5, levels 9 and 3 are refused.
        if (Math.Min(experience.LevelOf(userId), experience.LevelOf(otherId)) < settings.FriendMinLevel)
            throw Refusal.Forbidden("NotEnoughLevel");

        // This is the caller's own edge, so Blocked means that the caller blocked the other
        // player. No edge gives null and leads to Ask.
        switch (friendships.StateOf(userId, otherId))
        {
            case EdgeState.Friends:
                throw Refusal.Conflict("alreadyExists");
            case EdgeState.RequestSent:
                throw Refusal.Conflict("alreadyInvited");
            case EdgeState.Blocked:
                throw Refusal.Conflict("UserIsBlocked");
            case EdgeState.RequestReceived:
                Accept(userId, otherId);
                break;
            default:
                Ask(userId, otherId);
                break;
        }
    }

    private void Ask(string userId, string otherId)
    {
        RequireRoom(userId);

        // Whoever is blocked is not told so: the request just goes nowhere.
        if (friendships.StateOf(otherId, userId) == EdgeState.Blocked)
            return;
        friendships.Ask(userId, otherId);

        // A made-up rival never signs in to answer: one who is about says yes at once and says hello.
        var other = accounts.Get(otherId);
        if (other.IsSeeded && RivalAbout.In(config).Find(rival => rival.Username == other.Username) is { } rival)
        {
            // The rival is the one who accepts, so its id comes first and the notice of acceptance
            // goes to the player.
            Accept(otherId, userId);
            conversations.Open(otherId, userId);
            messages.Write(DirectChannel.Between(otherId, userId), otherId, new() { [MessageContent.Text] = rival.Greeting });
            return;
        }

        Notify(otherId, RequestReceived, "Friend request", userId);
    }

    /// <summary>
    /// The first id is the player who says yes, the second the one who asked. Both need room, since
    /// either may have gained friends after the request.
    /// </summary>
    private void Accept(string userId, string otherId)
    {
        RequireRoom(userId);
        RequireRoom(otherId);
        friendships.Befriend(userId, otherId);
        notifier.Withdraw(userId, RequestReceived, otherId);
        Notify(otherId, RequestAccepted, "Friend request accepted", userId);
    }

    /// <summary>
    /// Unlike the DELETE route, this refuses when the two are not friends, so it cannot withdraw a
    /// request or lift a block.
    /// </summary>
    private void RemoveFriend(string userId, string friendId)
    {
        if (!friendships.AreFriends(userId, friendId))
            throw Refusal.NotFound("FriendNotFound");
        Part(userId, friendId);
    }

    private void Block(string userId, string otherId)
    {
        RequireAnotherPlayer(userId, otherId);
        // Parting comes first because it deletes the caller's edge in any state, and would remove
        // a block just set.
        Part(userId, otherId);
        friendships.Block(userId, otherId);
    }

    /// <summary>Rejects, withdraws, unfriends or unblocks, whichever applies.</summary>
    private void Part(string userId, string otherId)
    {
        // Asked before the edges are deleted, since the answer is read from them. Rejecting or
        // withdrawing a request skips this and sends no notice.
        if (friendships.AreFriends(userId, otherId))
        {
            Notify(otherId, FriendRemoved, "Friend removed", userId);
            conversations.Close(userId, otherId);
        }

        friendships.Part(userId, otherId);

        // A stale request would be offered again, and saying yes to it would ask instead of accept.
        notifier.Withdraw(userId, RequestReceived, otherId);
        notifier.Withdraw(otherId, RequestReceived, userId);
    }

    private void RequireAnotherPlayer(string userId, string otherId)
    {
        if (otherId == userId || accounts.Find(otherId) is null)
            throw Refusal.BadRequest("Invalid user ID", word: "UserNotFound");
    }

    private void RequireRoom(string userId)
    {
        var capacity = accounts.IsVip(userId)
            ? config.Get<int>("settings", "vip.maxFriendsCapacity")
            : FriendsSettings.In(config).MaxFriendsCapacity;
        // Only friendships count, not pending requests. With a capacity of 50, the 50th friend
        // fits and the 51st is refused.
        if (friendships.FriendCount(userId) >= capacity)
            throw Refusal.Conflict("MaxFriendsReached");
    }

    private void Notify(string receiverId, int code, string subject, string senderId) =>
        notifier.Send(receiverId, code, subject, new { accounts.Get(senderId).Username }, senderId);
}
