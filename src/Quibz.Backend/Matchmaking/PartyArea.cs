/*
 * Turns party messages and procedure calls into calls on Parties, which holds the state. What only
 * a leader may do goes through LedBy, which refuses anyone else, while leaving and relaying
 * quietly ignore an unknown party. Register also ties parties to two events: a lost socket leaves
 * its parties, and a player who joins a match is released from them.
 */
using Quibz.Backend.Friends;
using Quibz.Backend.Matches;

namespace Quibz.Backend.Matchmaking;

/// <summary>
/// The messages and procedures of parties. Leaving, closing or writing to a party that has just gone is no error: the
/// game cannot know in time.
/// </summary>
[Area(300)]
internal sealed class PartyArea(Parties parties, MatchLobby lobby, Admission admission, Friendships friendships) : IArea
{
    private const int Seats = 2;
    /// <summary>
    /// Only under this op code, and only from the leader, does Relay look into the data for an
    /// arena.
    /// </summary>
    private const int ArenaChosenOp = 1;
    private const int MaxLabelLength = 2048;

    public void Register(Routes routes)
    {
        routes.Message("party_create", Create);
        routes.Message("party_join", call => parties.AskToJoin(call.Body.Text("party_id"), call.Connection));
        routes.Message("party_accept", call => Parties.Accept(LedParty(call), NamedUser(call)));
        routes.Message("party_remove", call => Parties.Remove(LedParty(call), NamedUser(call)));
        routes.Message("party_leave", Leave);
        // Closing shares the handler, because Parties.Leave closes the party only when the
        // leader's socket asks; for another member it is just leaving.
        routes.Message("party_close", Leave);
        routes.Message("party_data_send", Relay);
        routes.Procedure("party-invite", Invite);
        routes.Procedure("create-party-match", CreateMatch);
        routes.OnDisconnect(parties.LeaveAll);
        lobby.Joined += parties.Release;
    }

    private object Create(SocketCall call)
    {
        var body = call.Body;
        var terms = new PartyTerms(
            body.OptionalFlag("open") ?? false, body.OptionalFlag("hidden") ?? false,
            body.OptionalText("label", MaxLabelLength) ?? "");
        return parties.Create(call.Connection, body.Int("max_size", 1, Seats), terms).RecordFor(call.Connection);
    }

    private void Leave(SocketCall call)
    {
        if (parties.Find(call.Body.Text("party_id")) is { } party)
            parties.Leave(party, call.Connection);
    }

    private void Relay(SocketCall call)
    {
        var sender = call.Connection;
        if (parties.Find(call.Body.Text("party_id")) is not { } party || !party.Members.Contains(sender))
            return;

        var (op, data) = (call.Body.Long("op_code"), call.Body.Base64("data"));
        // Matchmaker.MatchBeginner compares this arena to see whether a beginner has company.
        if (op == ArenaChosenOp && sender == party.Leader)
            party.ArenaId = Body.Parse(data).OptionalText("GameId");

        foreach (var member in party.Members.Where(member => member != sender))
        {
            member.Send(new
            {
                party_data = new { party_id = party.Id, presence = sender.Presence, op_code = $"{op}", data },
            });
        }
    }

    private void Invite(ProcedureCall call)
    {
        var party = parties.LedBy(call.UserId, call.Body.Text("partyId"));
        var (friendId, arenaId) = (call.Body.Text("receiverUserId"), call.Body.Text("gameId"));
        admission.OpenArena(arenaId);
        // Checked before the invitation is recorded, so a refusal leaves the party unchanged.
        if (!friendships.AreFriends(call.UserId, friendId))
            throw Refusal.Forbidden("NotFriends");

        parties.Invite(party, friendId, arenaId, call.Body.Text("clientVersion", 32));
    }

    private object CreateMatch(ProcedureCall call)
    {
        var party = parties.LedBy(call.UserId, call.Body.Text("partyId"));
        var members = party.Members.ConvertAll(member => member.UserId);
        // Both lists are sorted, so the users may come in either order: [b, a] matches the members
        // [a, b]. A party of one is refused.
        if (members is not [var first, var second] || !members.Order().SequenceEqual(call.Body.Texts("users").Order()))
            throw Refusal.BadRequest("UsersAreNotTheParty");

        // The member listed first gets the first turn. A party match does not count for the
        // leaderboards if the arena limits them.
        return new { matchId = lobby.Create(call.Body.Text("gameId"), first, second, isParty: true) };
    }

    private Party LedParty(SocketCall call) => parties.LedBy(call.UserId, call.Body.Text("party_id"));

    private static string NamedUser(SocketCall call) => call.Body.Object("presence").Text("user_id");
}
