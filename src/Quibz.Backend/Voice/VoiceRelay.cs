/*
 * Forwards sound packets between the sockets that joined the same room. The member list is the
 * only state kept here: a room has no object of its own and lasts as long as some member carries
 * its name. A socket goes through Join, then Announce if it has a voice, and only then does Relay
 * pass on its packets. Leave, reached by message, by disconnect or from a newer Join, undoes both
 * steps.
 */
using Quibz.Backend.Matches;

namespace Quibz.Backend.Voice;

/// <summary>
/// One room a match, for its players alone. The relay passes sound on without decoding or keeping it, and it names
/// the speaker itself, so nobody can speak as someone else.
/// </summary>
[Area(320)]
internal sealed class VoiceRelay(MatchStore matches) : IArea
{
    private const int MaxOpusPacket = 1275;

    private const int AlreadyJoined = 32750;
    private const int RoomDoesNotExist = 32758;
    private const int RoomFull = 32765;

    private readonly List<Member> _members = [];

    public void Register(Routes routes)
    {
        routes.Message("voice_join", Join);
        routes.Message("voice_announce", Announce);
        routes.Stream("voice_frame", Relay);
        routes.Message("voice_leave", call =>
        {
            Leave(call.Connection);
            return new { voice_left = new { } };
        });
        routes.OnDisconnect(Leave);
    }

    private object Join(SocketCall call)
    {
        var (room, maxMembers) = (call.Body.Text("room"), call.Body.Int("max_members"));
        // The caller's own earlier entry is left out, so it takes no seat from them on a rejoin:
        // with max_members 2, one opponent and a stale entry, the count is 1 and the join passes.
        var others = _members.FindAll(member => member.Room == room && member.UserId != call.UserId);
        object Refused(int code, string message) =>
            new { voice_refused = new { code, message, creating = others.Count == 0 } };

        if (MemberOn(call.Connection) is not null)
            return Refused(AlreadyJoined, "Already in a room");
        if (matches.FindFor(call.UserId, room) is null)
            return Refused(RoomDoesNotExist, "Room does not exist");
        if (others.Count >= maxMembers)
            return Refused(RoomFull, "Room is full");

        // A player who is back after a crash may be here before the old socket is known to be dead.
        if (_members.Find(member => member.UserId == call.UserId) is { } stale)
        {
            // Leaving first drops the entry and tells its room, so when the closed socket's
            // disconnect calls Leave again, it finds no member and does nothing.
            Leave(stale.Socket);
            stale.Socket.Close("Replaced by a newer connection.");
        }

        _members.Add(new Member(call.Connection, room));
        // The newcomer missed the earlier announcements, so they are repeated to this socket
        // alone, after the reply that confirms the join.
        foreach (var speaker in others.Where(member => member.HasVoice))
            call.Connection.SendAfterReply(Announcement(speaker));

        return new { voice_joined = new { room, created = others.Count == 0 } };
    }

    private void Announce(SocketCall call)
    {
        // Fails both for a socket in no room and for one that has already announced, so a repeated
        // message is not broadcast again.
        if (MemberOn(call.Connection) is not { HasVoice: false } speaker)
            return;

        speaker.HasVoice = true;
        TellOthers(speaker, Announcement(speaker));
    }

    private void Relay(SocketCall call)
    {
        var data = call.Body.Base64("data");
        // An empty or oversized packet, or one sent before announcing, is dropped without a reply.
        if (MemberOn(call.Connection) is { HasVoice: true } speaker && data.Length is > 0 and <= MaxOpusPacket)
            TellOthers(speaker, new { voice_frame = new { user_id = speaker.UserId, data } });
    }

    private void Leave(Connection socket)
    {
        if (MemberOn(socket) is not { } member)
            return;

        _members.Remove(member);
        if (member.HasVoice)
            TellOthers(member, new { voice_gone = new { user_id = member.UserId } });
    }

    private Member? MemberOn(Connection socket) => _members.Find(member => member.Socket == socket);

    private void TellOthers(Member sender, object envelope)
    {
        foreach (var member in _members.Where(member => member.Room == sender.Room && member != sender))
            member.Socket.Send(envelope);
    }

    private static object Announcement(Member speaker) => new { voice_announce = new { user_id = speaker.UserId } };

    private sealed class Member(Connection socket, string room)
    {
        public Connection Socket => socket;

        public string Room => room;

        public string UserId => socket.UserId;

        /// <summary>A player without a microphone only listens.</summary>
        public bool HasVoice { get; set; }
    }
}
