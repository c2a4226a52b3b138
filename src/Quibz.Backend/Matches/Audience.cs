using System.Text;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Matches;

/// <summary>
/// Delivers a match's messages. The game does not look at which match a message is from, so a player hears only of the
/// match they joined last.
/// </summary>
public sealed class Audience(Connections connections, Notifier notifier)
{
    private const int MatchEndedCode = 107;

    private readonly Dictionary<string, (string MatchId, Connection Socket)> _lastJoins = [];

    public void Admit(Match match, Connection socket) => _lastJoins[socket.UserId] = (match.Id, socket);

    public bool IsIn(Match match, string userId) => match.IsOpenTo(userId) && HasJoinedLast(match, userId);

    /// <summary>Lets go of the sockets of a match that no longer exists.</summary>
    public void Dismiss(Match match)
    {
        foreach (var seat in match.Humans.Where(seat => HasJoinedLast(match, seat.UserId)))
            _lastJoins.Remove(seat.UserId);
    }

    public static object MatchData(string matchId, MatchOp op, object? body) => new
    {
        match_data = new
        {
            match_id = matchId,
            op_code = $"{(int)op}",
            data = Encoding.UTF8.GetBytes(Wire.Json(body ?? new { })),
        },
    };

    /// <summary>Follows the reply: a player must know that the join worked before hearing of the match.</summary>
    public void Tell(Match match, Seat seat, MatchOp op, object? body = null)
    {
        if (IsIn(match, seat.UserId))
            connections.Current(seat.UserId)?.SendAfterReply(MatchData(match.Id, op, body));
    }

    public void TellAll(Match match, MatchOp op, object? body = null)
    {
        foreach (var seat in match.Humans)
            Tell(match, seat, op, body);
    }

    /// <summary>A player who lost the match's socket and has not joined again gets the end as a notification.</summary>
    public void TellEnd(Match match)
    {
        foreach (var seat in match.Humans.Where(seat => !seat.HasLeft))
        {
            var hasJoined = _lastJoins.TryGetValue(seat.UserId, out var join);
            if (hasJoined && join.MatchId != match.Id)
                continue;

            if (hasJoined && join.Socket.IsOpen)
                Tell(match, seat, MatchOp.Ended, MatchBodies.End(match));
            else
                notifier.Push(seat.UserId, MatchEndedCode, "Match ended", MatchBodies.End(match));
        }
    }

    private bool HasJoinedLast(Match match, string userId) => _lastJoins.GetValueOrDefault(userId).MatchId == match.Id;
}
