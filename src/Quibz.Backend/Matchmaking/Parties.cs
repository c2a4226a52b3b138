/*
 * Keeps the open parties in memory and moves sockets from invited through requesting to member.
 * Admit and Drop change the lists when someone joins or goes, and announce it to the members.
 * Create and AskToJoin first take the socket out of its other parties, so that it is in one at a
 * time. A party closes when its leader leaves or when Release takes out its last member; remaining
 * guests are then told, and open invitations are withdrawn.
 */
using Quibz.Backend.Notifications;

namespace Quibz.Backend.Matchmaking;

/// <summary>The open parties: who is invited, who gets in, and who is told when someone comes or goes.</summary>
public sealed class Parties(Notifier notifier)
{
    private const int InviteCode = 100;
    private const int InviteWithdrawnCode = 104;
    private const int DisbandOp = 3;

    private readonly List<Party> _open = [];

    public IReadOnlyList<Party> All => _open;

    public Party? Find(string id) => _open.Find(party => party.Id == id);

    /// <summary>
    /// A missing party and someone else's party get the same refusal.
    /// </summary>
    public Party LedBy(string userId, string id) => Find(id) is { } party && party.Leader.UserId == userId
        ? party
        : throw Refusal.Forbidden("party leader only");

    public Party Create(Connection leader, int maxSize, PartyTerms terms)
    {
        LeaveAll(leader);
        var party = new Party(leader, maxSize, terms);
        _open.Add(party);
        Announce(party, joins: [leader.Presence], leaves: []);
        return party;
    }

    /// <summary>
    /// The entry in Invited is what lets AskToJoin take a request for a party that is not open.
    /// </summary>
    public void Invite(Party party, string userId, string arenaId, string clientVersion)
    {
        party.Invited.Add(userId);
        notifier.Push(userId, InviteCode, "Party invite",
            new { partyId = party.Id, gameId = arenaId, clientVersion }, party.Leader.UserId);
    }

    /// <summary>The game looks for these very words in a refusal.</summary>
    public void AskToJoin(string id, Connection requester)
    {
        if (Find(id) is not { } party || !(party.Terms.IsOpen || party.Invited.Contains(requester.UserId)))
            throw Refusal.NotFound("party not found", word: "PartyNotFound");
        // Checked before LeaveAll, which would take the member out of this very party, or close it
        // if the leader asked.
        if (party.Members.Contains(requester))
            return;
        // Also checked before LeaveAll, so that a refusal does not cost the requester their
        // current party.
        if (party.IsFull)
            throw Refusal.Conflict("party full", word: "PartyFull");

        LeaveAll(requester);
        if (party.Terms.IsOpen)
        {
            Admit(party, requester);
            return;
        }

        // LeaveAll has dropped any earlier request, so asking twice leaves one entry.
        party.Requesters.Add(requester);
        party.Leader.SendAfterReply(new
        {
            party_join_request = new { party_id = party.Id, presences = new[] { requester.Presence } },
        });
    }

    public static void Accept(Party party, string userId)
    {
        if (party.Requesters.Find(it => it.UserId == userId) is not { } joiner)
            return;
        // The party may have filled up since the request; the requester is then turned away and
        // loses the invitation.
        if (party.IsFull)
        {
            Remove(party, userId);
            return;
        }

        party.Requesters.Remove(joiner);
        Admit(party, joiner);
    }

    /// <summary>Turns away a requester or a member, to whom the party then counts as closed.</summary>
    public static void Remove(Party party, string userId)
    {
        // Guests leaves out the leader, who therefore cannot be removed this way.
        if (Guests(party).Find(it => it.UserId == userId) is not { } guest)
            return;

        // Without this, a requester who was turned away could ask again on the old invitation.
        party.Invited.Remove(userId);
        TellClosed(party, guest);
        Drop(party, guest);
    }

    /// <summary>When the one who goes is the leader, the party closes.</summary>
    public void Leave(Party party, Connection socket)
    {
        // For a socket that is not in the party, Drop does nothing, so LeaveAll can call this for
        // every party.
        if (socket != party.Leader)
        {
            Drop(party, socket);
            return;
        }

        Guests(party).ForEach(guest => TellClosed(party, guest));
        Dissolve(party);
    }

    public void LeaveAll(Connection socket)
    {
        // Leave can take a party out of the list, so the loop needs a copy.
        foreach (var party in _open.ToList())
            Leave(party, socket);
    }

    /// <summary>Takes a player who has joined a match out of their party, without a word to the others.</summary>
    public void Release(string userId)
    {
        foreach (var party in _open.ToList())
        {
            // Members go one by one as they join the match. The party closes with the last of
            // them, even if the leader went first.
            party.Members.RemoveAll(member => member.UserId == userId);
            if (party.Members.Count == 0)
                Leave(party, party.Leader);
        }
    }

    /// <summary>Ends a member's search: on this op code from nobody, its game gives up the search and the party.</summary>
    public void CallOffSearch(Connection member)
    {
        foreach (var party in _open.Where(party => party.Members.Contains(member)))
        {
            member.SendAfterReply(
                new { party_data = new { party_id = party.Id, op_code = $"{DisbandOp}", data = "" } });
        }
    }

    private void Dissolve(Party party)
    {
        _open.Remove(party);
        foreach (var userId in party.Invited)
        {
            notifier.Push(userId, InviteWithdrawnCode, "Party invite withdrawn",
                new { partyId = party.Id }, party.Leader.UserId);
        }
    }

    private static void Admit(Party party, Connection joiner)
    {
        party.Invited.Remove(joiner.UserId);
        party.Members.Add(joiner);
        // The joiner, by now a member, gets the party record first and then the same join event as
        // the others.
        joiner.SendAfterReply(party.RecordFor(joiner));
        Announce(party, joins: [joiner.Presence], leaves: []);
    }

    private static List<Connection> Guests(Party party) =>
        [.. party.Members.Concat(party.Requesters).Where(socket => socket != party.Leader)];

    private static void Drop(Party party, Connection guest)
    {
        party.Requesters.Remove(guest);
        if (party.Members.Remove(guest))
            Announce(party, joins: [], leaves: [guest.Presence]);
    }

    private static void TellClosed(Party party, Connection guest) =>
        guest.SendAfterReply(new { party_close = new { party_id = party.Id } });

    private static void Announce(Party party, object[] joins, object[] leaves) => party.Members.ForEach(member =>
        member.SendAfterReply(new { party_presence_event = new { party_id = party.Id, joins, leaves } }));
}
