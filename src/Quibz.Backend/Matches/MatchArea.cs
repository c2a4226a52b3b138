/*
 * Routes socket messages and a 100 ms timer to the lobby, for matches that wait or are over, and
 * to the loop, for matches that run. A match is looked up in the store, changed by one of these,
 * and saved here after each move in a running match. Moves other than leaving need a player whose
 * last join was this match, and a refused move is answered with a message of its own.
 */
using Quibz.Backend.Inventory;

namespace Quibz.Backend.Matches;

/// <summary>Where joins, moves and the passing of time reach the matches.</summary>
[Area(290)]
internal sealed class MatchArea(
    MatchStore store,
    MatchLobby lobby,
    MatchLoop loop,
    Audience audience,
    Reactions reactions) : IArea
{
    public void Register(Routes routes)
    {
        // An empty id tells the game that there is no active match.
        routes.Procedure("get-user-active-match", call => new { matchId = store.ActiveFor(call.UserId)?.Id ?? "" });
        routes.Message("match_join", Join);
        routes.Message("match_data_send", Receive);
        routes.Every(TimeSpan.FromMilliseconds(100), AdvanceDue);
    }

    public void Start()
    {
        // Only a match with a turn has a clock to hold; the hold is saved so that the stored match
        // carries it too.
        foreach (var match in store.All().Where(match => match.Turn is not null))
        {
            MatchLoop.HoldClock(match);
            store.Save(match);
        }
    }

    private void AdvanceDue()
    {
        foreach (var match in store.Due())
            Advance(match);
    }

    private object Join(SocketCall call)
    {
        var match = store.FindFor(call.UserId, call.Body.Text("match_id")) ?? throw Refusal.NotFound("Match not found");
        lobby.Join(match, call.Connection);
        return new
        {
            match = new
            {
                match_id = match.Id,
                authoritative = true,
                label = match.ArenaId,
                size = match.Seats.Length,
                self = call.Connection.Presence,
            },
        };
    }

    private void Receive(SocketCall call)
    {
        var matchId = call.Body.Text("match_id");
        var op = (MatchOp)call.Body.Int("op_code");
        // May be null: a leave puts up with that, while every other move is refused below.
        var match = store.FindFor(call.UserId, matchId);
        // Handled before the membership check, so a player who has since joined another match can
        // still leave this one.
        if (op == MatchOp.Leave)
        {
            Leave(match, call.UserId);
            return;
        }

        try
        {
            // Joins are remembered in memory only, so after a restart a player must join again
            // before moving.
            if (match is null || !audience.IsIn(match, call.UserId))
                throw Refusal.BadRequest("NotInMatch");

            Apply(match, call, op);
            // Reached only when the move was accepted; a refusal skips the save.
            store.Save(match);
        }
        catch (Refusal refusal)
        {
            // Thrown on, so that whatever the move had already paid or sent is undone.
            var reply = Audience.MatchData(matchId, MatchOp.Refused, new { message = refusal.Message });
            // Keeps the status and message, and adds the reply that the game expects for a refused
            // move.
            throw new Refusal(refusal.Status, refusal.Message) { SocketReply = reply };
        }
    }

    private void Apply(Match match, SocketCall call, MatchOp op)
    {
        var seat = match.SeatOf(call.UserId);
        // The move's own fields travel as a Base64 body inside the message.
        var body = Body.Parse(call.Body.Base64("data"));
        switch (op)
        {
            case MatchOp.GetState:
                loop.SendState(match, seat);
                break;
            case MatchOp.Roll:
                loop.Roll(match, seat, [.. body.Ints("dice")]);
                break;
            case MatchOp.PaidRoll:
                loop.PaidRoll(match, seat, [.. body.Ints("dice")]);
                break;
            case MatchOp.Reset:
                loop.Reset(match, seat);
                break;
            case MatchOp.Book:
                loop.Book(match, seat, body.Int("categoryIndex"));
                break;
            case MatchOp.React:
                React(match, seat, body.Int("reactionType"), body.Int("reactionId"));
                break;
            default:
                throw Refusal.BadRequest("UnknownOpCode");
        }
    }

    private void React(Match match, Seat sender, int reactionType, int reactionId)
    {
        if (!reactions.TryUse(sender.UserId, reactionType, reactionId))
            throw Refusal.BadRequest("ReactionNotAvailable");

        // Goes to the sender as well as the opponent.
        audience.TellAll(match, MatchOp.Reacted, new { senderUserId = sender.UserId, reactionType, reactionId });
    }

    /// <summary>The game also sends a leave on its way out of every finished match; that one needs no answer.</summary>
    private void Leave(Match? match, string userId)
    {
        // Waiting matches are cancelled and running ones played out by the loop; a null or
        // finished match fits neither pattern and is left alone.
        if (match is { IsWaiting: true })
        {
            lobby.Cancel(match);
        }
        else if (match is { Turn: not null })
        {
            loop.Leave(match, match.SeatOf(userId));
            store.Save(match);
        }
    }

    private void Advance(Match match)
    {
        // What a due time means depends on the state: a running match moves on, a waiting one
        // gives up, and one with results is forgotten.
        if (match.Turn is { } turn)
        {
            loop.Advance(match, turn);
            store.Save(match);
        }
        else if (match.IsWaiting)
        {
            lobby.Cancel(match);
        }
        else
        {
            lobby.Forget(match);
        }
    }
}
