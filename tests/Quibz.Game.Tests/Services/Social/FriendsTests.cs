/*
 * Exercises the friends feature from the game's side: requests, friendships, user search, status
 * and party invitations, with the outcome read back through the same services or from the backend.
 * xUnit makes a new instance for each test, so each one has its own World and no players or
 * friendships carry over. Most tests sign players in, act through FriendsService with Await, and
 * then compare return values, notification lists or socket events. Ask, Requests and Friends wrap
 * the common calls and fail at once if the call itself fails, while StrangersAsk writes requests
 * straight to the backend where many askers are needed.
 */
using System.Text;
using Nakama;
using Quibz.Backend.Friends;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Tests.Services.Social;

public sealed class FriendsTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_players_find_each_other_become_friends_and_part()
    {
        var (ali, sara) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        var (toAli, toSara) = (ali.Notifications(), sara.Notifications());

        // The unknown name is left out of the reply rather than failing it, so two names give one
        // row.
        var found = ali.Await(s => s.FriendsService.ListUsersByUsername([sara.Data.UserData.Username, "nobody"]));
        Assert.Equal([(sara.UserId, true)], found.Succeeded().Select(player => (player.Id, player.IsOnline)));

        // Asking has a different answer for each side of a pending request: the repeat by Ali
        // reports his own request, and Sara's ask reports his instead of accepting it.
        Assert.Equal(RequestStatus.Sent, Ask(ali, sara));
        Assert.Equal(RequestStatus.PendingOutgoing, Ask(ali, sara));
        Assert.Equal(RequestStatus.PendingIncoming, Ask(sara, ali));
        // Only incoming requests are listed, so the asker's own list stays empty while Sara's
        // holds one.
        Assert.Empty(Requests(ali));
        var request = Assert.Single(Requests(sara));
        Assert.Equal((ali.UserId, RequestStatus.PendingIncoming), (request.Id, request.Status));
        Assert.Equal(ali.Data.UserData.Username, toSara[0].Content.FromJson<Dictionary<string, string>>()["username"]);

        sara.Await(s => s.FriendsService.AcceptFriendRequest(ali.UserId)).Succeeded();
        Assert.Equal(RequestStatus.Accepted, Ask(ali, sara));
        // Ali has asked three times by now, yet Sara holds a single notice: neither the repeat
        // while pending nor the ask after acceptance sends another.
        Assert.Equal([(-2, ali.UserId)], toSara.Select(notice => (notice.Code, notice.SenderId)));
        Assert.Equal([(-3, sara.UserId)], toAli.Select(notice => (notice.Code, notice.SenderId)));

        _world.RestartBackend();
        // Collecting starts afresh after the restart, so the single notice expected below can only
        // come from the removal and not from the earlier request.
        toSara = sara.Notifications();
        Assert.Equal([(sara.UserId, RequestStatus.Accepted)], Friends(ali).Select(row => (row.Id, row.Status)));

        ali.Await(s => s.FriendsService.RemoveFriend(sara.UserId)).Succeeded();
        Assert.Empty(Friends(sara));
        Assert.Equal(102, Assert.Single(toSara).Code);
        // The first removal ended the friendship for both sides, so a repeat finds nothing to
        // remove and is refused.
        ali.Await(s => s.FriendsService.RemoveFriend(sara.UserId)).Refused("FriendNotFound");
    }

    [Fact]
    public void A_rejected_request_leaves_nothing_behind_and_can_be_sent_again()
    {
        var (ali, sara) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        Ask(ali, sara);

        sara.Await(s => s.FriendsService.RejectFriendRequest(ali.UserId)).Succeeded();

        Assert.Empty(Requests(sara));
        // The notice that came with the request has to go too, otherwise Sara would still be shown
        // a request that she can no longer answer.
        Assert.Equal([], sara.Await(s => s.NotificationService.ListNotifications()));
        Assert.Equal(RequestStatus.Sent, Ask(ali, sara));
    }

    [Fact]
    public void A_request_two_days_old_is_rejected_and_a_younger_one_is_kept()
    {
        var sara = _world.SignedInPlayer(Locale.Persian);
        var older = Assert.Single(StrangersAsk(sara, count: 1));
        _world.Skip(TimeSpan.FromMinutes(1));
        var younger = Assert.Single(StrangersAsk(sara, count: 1));
        // The two skips add up to the lifetime: the older request has now reached it, while the
        // younger, made after the first minute, is still one minute short.
        _world.Skip(FriendsService.RequestLifetime - TimeSpan.FromMinutes(1));

        Assert.Equal([younger], Requests(sara).Select(request => request.Id));

        var friendships = _world.Backend.Get<Friendships>();
        // The rejection is waited for because the list may return before the backend has dropped
        // the old request. The younger one must still be pending there, not merely listed.
        sara.WaitUntil(() => friendships.StateOf(older, sara.UserId) is null);
        Assert.Equal(EdgeState.RequestSent, friendships.StateOf(younger, sara.UserId));
    }

    [Fact]
    public void Requests_are_read_over_several_pages_and_friends_from_the_first()
    {
        var sara = _world.SignedInPlayer();
        // With 205 askers the requests run to more than twice the 100 rows at which the friends
        // list stops below, so reading a single page of that size would lose some.
        var askers = StrangersAsk(sara, count: 205);

        Assert.Equal(askers, Requests(sara).Select(request => request.Id));
        // The last asker is chosen because a request from the end of the list must be recognised
        // as pending just like one from its start.
        var answer = sara.Await(s => s.FriendsService.SendFriendRequest(askers[^1]));
        Assert.Equal(RequestStatus.PendingIncoming, answer.Succeeded());

        // The same 205 players become friends directly on the backend, yet GetFriends returns only
        // the first 100, in the order in which they asked.
        _world.OnBackend<Friendships>(friendships => askers.ForEach(id => friendships.Befriend(id, sara.UserId)));
        Assert.Equal(askers[..100], Friends(sara).Select(friend => friend.Id));
    }

    [Fact]
    public void The_friend_cap_holds_for_both_sides_of_a_request()
    {
        _world.Override("settings", settings => settings["friends"]?["maxFriendsCapacity"] = 1);
        var (ali, sara, reza) = (_world.SignedInPlayer(), _world.SignedInPlayer(), _world.SignedInPlayer());
        // Ali asks while he still has room. Befriending Sara then fills both their lists, since
        // the cap is one, and leaves this request pending.
        Ask(ali, reza);
        ali.Befriend(sara);

        // Reza has no friends himself, so this refusal comes from the asker's full list. The next
        // line covers a sender whose own list is full.
        reza.Await(s => s.FriendsService.AcceptFriendRequest(ali.UserId)).Refused("MaxFriendsReached");
        sara.IsRefused("MaxFriendsReached", s => s.FriendsService.SendFriendRequest(reza.UserId));
        Assert.Empty(Friends(reza));
    }

    [Fact]
    public void Nobody_befriends_a_stranger_to_the_backend_themselves_or_a_player_below_the_level()
    {
        _world.Override("settings", settings => settings["friends"]?["friendMinLevel"] = 2);
        var (ali, beginner) = (_world.Veteran(), _world.SignedInPlayer());

        ali.IsRefused("UserNotFound", s => s.FriendsService.SendFriendRequest("nobody"));
        // Asking oneself is answered with the same reason as asking for an unknown id.
        ali.IsRefused("UserNotFound", s => s.FriendsService.SendFriendRequest(ali.UserId));
        // The level counts for both ends: a veteran cannot ask a beginner, and a beginner cannot
        // ask a veteran.
        ali.IsRefused("NotEnoughLevel", s => s.FriendsService.SendFriendRequest(beginner.UserId));
        beginner.IsRefused("NotEnoughLevel", s => s.FriendsService.SendFriendRequest(ali.UserId));
    }

    [Fact]
    public void A_status_reaches_a_follower()
    {
        var (ali, sara) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        ali.Befriend(sara);
        List<IUserPresence> joins = [];
        sara.Socket().ReceivedStatusPresence += change => joins.AddRange(change.Joins);
        // The handler is attached and the follow completed before Ali changes his status, so the
        // change cannot slip past before Sara is listening.
        sara.Await(() => sara.Socket().FollowUsersAsync([ali.UserId]));

        ali.Await(s => s.FriendsService.UpdateStatus("busy"));

        sara.WaitUntil(() => joins.Exists(presence => presence.Status == "busy"));
    }

    [Fact]
    public void A_friend_is_invited_into_a_party_and_told_to_leave_it()
    {
        var (ali, sara) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        ali.Befriend(sara);
        var toSara = sara.Notifications();
        List<IPartyData> partyData = [];
        sara.Socket().ReceivedPartyData += partyData.Add;
        // A party that is not open turns a join into a request to its leader, which is why Ali has
        // to accept Sara further down.
        var party = ali.Await(() => ali.Socket().CreatePartyAsync(open: false, hidden: true, maxSize: 2));

        ali.Await(s => s.FriendsService.InviteToParty(sara.UserId, party.Id, "bazaar"));
        var version = ali.Ask(() => ApplicationSettings.Instance.Version);
        Assert.Equal(
            new() { ["partyId"] = party.Id, ["gameId"] = "bazaar", ["clientVersion"] = version },
            Assert.Single(toSara).Content.FromJson<Dictionary<string, string>>());

        List<IUserPresence> askers = [];
        // Ali listens before Sara joins, because accepting her needs the presence that arrives
        // with the join request.
        ali.Socket().ReceivedPartyJoinRequest += request => askers.AddRange(request.Presences);
        sara.Await(() => sara.Socket().JoinPartyAsync(party.Id)).WaitUntil(() => askers.Count > 0);
        ali.Await(() => ali.Socket().AcceptPartyMemberAsync(party.Id, askers[0]));
        ali.Await(s => s.FriendsService.RemoveUserFromParty(party.Id, new(sara.UserId)));

        // The removal reaches Sara as party data with op code 4 whose JSON names the player who is
        // to go.
        sara.WaitUntil(() => partyData.Count > 0);
        var order = Encoding.UTF8.GetString(partyData[0].Data).FromJson<Dictionary<string, string>>();
        Assert.Equal((4, sara.UserId), (partyData[0].OpCode, order["userToRemove"]));
    }

    private static RequestStatus Ask(Player player, Player other) =>
        player.Await(s => s.FriendsService.SendFriendRequest(other.UserId)).Succeeded();

    private static FriendRequestPacket[] Requests(Player player) =>
        player.Await(s => s.FriendsService.GetFriendRequests()).Succeeded();

    private static FriendRequestPacket[] Friends(Player player) =>
        player.Await(s => s.FriendsService.GetFriends()).Succeeded();

    /// <summary>
    /// Creates guest accounts and their requests on the backend without signing anyone in, which
    /// keeps hundreds of askers affordable. The ids come back in the order of asking, and tests
    /// compare that order with the lists they read.
    /// </summary>
    private List<string> StrangersAsk(Player player, int count)
    {
        List<string> ids = [];
        _world.OnBackend<Accounts>(accounts =>
            ids.AddRange(Enumerable.Range(0, count).Select(_ => accounts.CreateGuest().Id)));
        // This step walks the ids that the previous one filled in, so the two cannot change
        // places.
        _world.OnBackend<Friendships>(friendships => ids.ForEach(id => friendships.Ask(id, player.UserId)));
        return ids;
    }
}
