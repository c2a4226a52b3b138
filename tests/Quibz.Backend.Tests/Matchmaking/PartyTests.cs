/*
 * Exercises parties of two, from invitation and join request to the match that the leader creates,
 * along with the refusals on the way. InitializeAsync gives each test a Leader with a party that
 * is not open, whose join requests gather in _requests. A guest gets in by a fixed order of calls:
 * friendship from both sides, party-invite, JoinPartyAsync, then the leader's acceptance;
 * InvitedFriend and LetIn perform the two halves. PartyMessages shows which party envelopes
 * reached a player, and in what order.
 */
using System.Text;
using Nakama;
using Quibz.Backend.Players;
using Quibz.Backend.Tests.Matches;

namespace Quibz.Backend.Tests.Matchmaking;

public sealed class PartyTests : MatchTest, IAsyncLifetime
{
    private readonly List<IUserPresence> _requests = [];
    private string _partyId = "";

    /// <summary>
    /// Reading it before InitializeAsync has run throws instead of handing out null.
    /// </summary>
    private TestPlayer Leader { get => field ?? throw new InvalidOperationException(); set; }

    public async Task InitializeAsync()
    {
        Leader = await NewPlayer();
        Leader.Socket.ReceivedPartyJoinRequest += request => _requests.AddRange(request.Presences);
        _partyId = (await Leader.Socket.CreatePartyAsync(open: false, hidden: false, maxSize: 2)).Id;
    }

    public Task DisposeAsync() => Task.CompletedTask;

    [Fact]
    public async Task A_friend_is_invited_let_in_and_played_and_the_party_then_vanishes_without_a_word()
    {
        // This look also clears the leader's list, so the later one starts with the join request.
        Assert.Equal(["party", "party_presence_event"], PartyMessages(Leader));
        var friend = await InvitedFriend();
        var invite = Assert.Single(friend.Notifications, notice => notice.Code == 100);
        Assert.Equal((Leader.Id, false), (invite.SenderId, invite.Persistent));
        Assert.Equal($$"""{"partyId":"{{_partyId}}","gameId":"{{Arena}}","clientVersion":"1.0"}""", invite.Content);
        var (records, data) = (new List<IParty>(), new List<IPartyData>());
        friend.Socket.ReceivedParty += records.Add;
        friend.Socket.ReceivedPartyData += data.Add;

        await LetIn(friend);
        var matchId = (await Leader.Call("create-party-match", MatchRequest(friend.Id, Leader.Id))).Text("matchId");
        await Leader.Socket.SendPartyDataAsync(_partyId, 2, matchId);
        await Leader.Socket.JoinMatchAsync(matchId);
        await friend.Socket.JoinMatchAsync(matchId);
        // A leader's disconnect closes a party, as a later test shows, but not after both have
        // joined the match: the friend's list below ends with party_data and has no party_close.
        await Leader.Disconnect();

        // The leader's own party data is not sent back to the leader.
        Assert.Equal(["party_join_request", "party_presence_event"], PartyMessages(Leader));
        Assert.Equal(["party", "party_presence_event", "party_data"], PartyMessages(friend));
        Assert.Equal(Leader.Id, records[0].Leader.UserId);
        Assert.Equal([Leader.Id, friend.Id], records[0].Presences.Select(presence => presence.UserId));
        Assert.Equal(
            (Leader.Id, 2, matchId), (data[0].Presence.UserId, data[0].OpCode, Encoding.UTF8.GetString(data[0].Data)));
    }

    [Fact]
    public async Task An_open_party_keeps_its_terms_and_lets_in_at_once_whoever_has_its_id_while_there_is_room()
    {
        var host = await NewPlayer();
        var made = await host.Socket.CreatePartyAsync(true, true, 2, "garden");
        var (stranger, late) = (await NewPlayer(), await NewPlayer());
        var records = new List<IParty>();
        stranger.Socket.ReceivedParty += records.Add;

        await stranger.Socket.JoinPartyAsync(made.Id);

        Assert.Equal((true, true, "garden"), (made.Open, made.Hidden, made.Label));
        var joined = Assert.Single(records);
        Assert.Equal((true, "garden"), (joined.Open, joined.Label));
        Assert.Equal([host.Id, stranger.Id], joined.Presences.Select(presence => presence.UserId));
        Assert.Equal(stranger.Id, host.Received[^1].Text("party_presence_event.joins.0.user_id"));
        // The host counts towards the two places, so the third player is refused.
        Assert.Equal("party full [PartyFull]", await Refused.Reason(() => late.Socket.JoinPartyAsync(made.Id)));
    }

    [Fact]
    public async Task Only_the_invited_get_in_and_only_while_there_is_room()
    {
        var (stranger, first, second) = (await NewPlayer(), await InvitedFriend(), await InvitedFriend());

        Assert.Equal("NotFriends", await Leader.Refusal("party-invite", Invitation(stranger)));
        // Without an invitation the party is reported as not found, even to someone who has the
        // right id.
        Assert.Equal("party not found [PartyNotFound]", await Refused.Reason(() => stranger.Socket.JoinPartyAsync(_partyId)));
        await LetIn(first);
        // An invitation reserves no place: second holds one and is still refused.
        Assert.Equal("party full [PartyFull]", await Refused.Reason(() => second.Socket.JoinPartyAsync(_partyId)));

        // Cleared so that the check below covers just the stranger's two attempts, which must not
        // reach the leader.
        PartyMessages(Leader);
        await stranger.Socket.SendPartyDataAsync(_partyId, 4, "{}");
        await stranger.Socket.ClosePartyAsync(_partyId);
        Assert.Empty(PartyMessages(Leader));

        await first.Socket.LeavePartyAsync(_partyId);
        Assert.Equal(first.Id, Leader.Received[^1].Text("party_presence_event.leaves.0.user_id"));
        // The invitation was used up by the first entry, so a new one is needed after leaving.
        await Refused.Reason(() => first.Socket.JoinPartyAsync(_partyId));
        await Leader.Call("party-invite", Invitation(first));
        await LetIn(first);
    }

    [Fact]
    public async Task A_requester_cannot_accept_themselves_and_is_told_of_a_refusal()
    {
        var friend = await InvitedFriend();
        await friend.Socket.JoinPartyAsync(_partyId);

        await Refused.Reason(() => friend.Socket.AcceptPartyMemberAsync(_partyId, _requests[0]));
        // Removing a request that was not accepted is how the leader refuses it; the friend sees a
        // party_close and nothing before it.
        await Leader.Socket.RemovePartyMemberAsync(_partyId, _requests[0]);

        Assert.Equal(["party_close"], PartyMessages(friend));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task When_the_leader_goes_the_party_closes_and_open_invitations_are_withdrawn(bool closes)
    {
        var (member, invited) = (await InvitedFriend(), await InvitedFriend());
        await LetIn(member);
        PartyMessages(member);

        await (closes ? Leader.Socket.ClosePartyAsync(_partyId) : Leader.Disconnect());

        Assert.Equal(["party_close"], PartyMessages(member));
        // The party is gone by now, and leaving it must still not fail.
        await member.Socket.LeavePartyAsync(_partyId);
        var withdrawal = invited.Notifications[^1];
        Assert.Equal((104, _partyId), (withdrawal.Code, withdrawal.Content.Json().Text("partyId")));
        // The withdrawal is delivered live only; neither it nor the invitation is left in the
        // store.
        Assert.DoesNotContain(await invited.StoredNotifications(), notice => notice.Code is 100 or 104);
    }

    [Fact]
    public async Task A_party_match_needs_its_leader_its_own_members_and_everyones_fee()
    {
        var (friend, stranger) = (await InvitedFriend(), await NewPlayer());
        // The refusals cover in turn a leader alone, a member who is not the leader and a user
        // outside the party. The last one concerns the friend's purse: 61 coins are one short,
        // although the leader can pay.
        await Leader.Refusal("create-party-match", MatchRequest(Leader.Id));
        await LetIn(friend);

        await friend.Refusal("create-party-match", MatchRequest(Leader.Id, friend.Id));
        await Leader.Refusal("create-party-match", MatchRequest(Leader.Id, stranger.Id));
        Backend.Get<Wallets>().Set(friend.Id, new Wallet(Fee - 1, 0));
        var reason = await Leader.Refusal("create-party-match", MatchRequest(Leader.Id, friend.Id));
        Assert.Equal("InsufficientFunds", reason);
    }

    private async Task<TestPlayer> InvitedFriend()
    {
        var friend = await NewPlayer();
        await Leader.Client.AddFriendsAsync(Leader.Session, [friend.Id]);
        await friend.Client.AddFriendsAsync(friend.Session, [Leader.Id]);
        await Leader.Call("party-invite", Invitation(friend));
        return friend;
    }

    private async Task LetIn(TestPlayer friend)
    {
        await friend.Socket.JoinPartyAsync(_partyId);
        // Takes the newest request, so one player must be let in before the next one asks.
        await Leader.Socket.AcceptPartyMemberAsync(_partyId, _requests[^1]);
    }

    private object Invitation(TestPlayer receiver) =>
        new { receiverUserId = receiver.Id, partyId = _partyId, gameId = Arena, clientVersion = "1.0" };

    private object MatchRequest(params string[] users) => new { gameId = Arena, partyId = _partyId, users };

    /// <summary>The kinds of the party envelopes that came since the last look.</summary>
    private static List<string> PartyMessages(TestPlayer player)
    {
        // An envelope's keys name its kind. Clearing the list drops the other envelopes too, so
        // code that reads Received afterwards sees newer messages only.
        var kinds = player.Received.SelectMany(envelope => envelope).Select(member => member.Key)
            .Where(kind => kind.StartsWith("party", StringComparison.Ordinal)).ToList();
        player.Received.Clear();
        return kinds;
    }
}
