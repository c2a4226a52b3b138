using Quibz.Backend.Matches;
using Quibz.Backend.Players;

namespace Quibz.Backend.Matchmaking;

/// <summary>Finds an opponent for a player who is alone: a stranger if one is looking too, or else the bot.</summary>
[Area(310)]
internal sealed class Matchmaker(
    MatchLobby lobby,
    Admission admission,
    Parties parties,
    ConfigFiles config,
    TimeProvider clock) : IArea
{
    private static readonly object BotPresence =
        new { user_id = Account.SystemId, session_id = Account.SystemId, username = "bot" };

    private readonly List<Ticket> _tickets = [];

    public void Register(Routes routes)
    {
        routes.Message("matchmaker_add", Add);
        routes.Message("matchmaker_remove", Remove);
        routes.Procedure("onboarding-match-make", MatchBeginner);
        routes.OnTick(OfferBot);
        routes.OnDisconnect(socket => _tickets.RemoveAll(ticket => ticket.Socket == socket));
        lobby.Joined += DropTicketOf;
    }

    private object Add(SocketCall call)
    {
        var properties = call.Body.Object("string_properties");
        var wish = new Wish(properties.Text("gameId"), properties.Text("clientVersion", 32));
        admission.Check(call.UserId, wish.GameId);

        DropTicketOf(call.UserId);
        DropUnaffordable();
        var ticket = new Ticket(Wire.NewId(), call.Connection, wish, clock.GetUtcNow());
        if (_tickets.Find(other => other.Wish == wish) is { } waiting)
            Pair(waiting, ticket);
        else
            _tickets.Add(ticket);

        return new { matchmaker_ticket = new { ticket = ticket.Id } };
    }

    private void Remove(SocketCall call)
    {
        var id = call.Body.Text("ticket");
        _tickets.RemoveAll(ticket => ticket.Id == id && ticket.Socket.UserId == call.UserId);
    }

    /// <summary>Without an id the game adds a ticket, which is how two beginners at once come to meet.</summary>
    private object MatchBeginner(ProcedureCall call)
    {
        var arenaId = call.Body.Text("gameId");
        admission.Check(call.UserId, arenaId);
        var hasCompany = parties.All.Any(party =>
            party.ArenaId == arenaId && party.Members.Exists(member => member.UserId != call.UserId));
        return new { matchId = hasCompany ? "" : lobby.Create(arenaId, call.UserId, Account.SystemId) };
    }

    private void OfferBot()
    {
        // The tickets are in order of age, and the next tick is soon enough for the next one.
        if (_tickets is not [var oldest, ..]
            || clock.GetUtcNow() < oldest.AddedAt.AddSeconds(config.Get<int>("matches", "botAfterSeconds")))
        {
            return;
        }

        // The arena may have closed, or grown dearer than the wallet, since the ticket came; the lobby would refuse.
        if (IsRefused(oldest))
            CallOff(oldest);
        else
            Pair(oldest, null);
    }

    /// <summary>Without a second ticket, the opponent is the bot. Tickets go once the match is made.</summary>
    private void Pair(Ticket first, Ticket? second)
    {
        var matchId = lobby.Create(first.Wish.GameId, first.Socket.UserId, second?.Socket.UserId ?? Account.SystemId);
        _tickets.Remove(first);

        object User(Ticket? ticket) =>
            new { presence = ticket?.Socket.Presence ?? BotPresence, string_properties = first.Wish };

        foreach (var ticket in new[] { first, second }.OfType<Ticket>())
        {
            ticket.Socket.SendAfterReply(new
            {
                matchmaker_matched = new
                {
                    ticket = ticket.Id,
                    match_id = matchId,
                    users = new[] { User(first), User(second) },
                    self = User(ticket),
                },
            });
        }
    }

    private void DropTicketOf(string userId) => _tickets.RemoveAll(ticket => ticket.Socket.UserId == userId);

    /// <summary>A player who has spent the fee while waiting must not spoil a newcomer's search.</summary>
    private void DropUnaffordable() => _tickets.Where(IsRefused).ToList().ForEach(CallOff);

    private bool IsRefused(Ticket ticket) => admission.Objection(ticket.Socket.UserId, ticket.Wish.GameId) is not null;

    /// <summary>Drops a ticket that cannot be matched, and ends its game's search, which would wait for ever.</summary>
    private void CallOff(Ticket ticket)
    {
        _tickets.Remove(ticket);
        parties.CallOffSearch(ticket.Socket);
    }

    private sealed record Wish(string GameId, string ClientVersion);

    private sealed record Ticket(string Id, Connection Socket, Wish Wish, DateTimeOffset AddedAt);
}
