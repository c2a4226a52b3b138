using System.Text;
using Quibz.Backend.Players;

namespace Quibz.Backend.Core;

/// <summary>A signed-in player's socket. What is sent leaves in order, and only if the transaction commits.</summary>
public sealed class Connection
{
    private readonly ISocketPeer _peer;
    private readonly Outbox _outbox;
    private readonly Action<Connection> _closed;

    internal Connection(Session session, string username, ISocketPeer peer, Outbox outbox, Action<Connection> closed) =>
        (Session, Username, _peer, _outbox, _closed) = (session, username, peer, outbox, closed);

    /// <summary>The "session_id" of this socket's presences.</summary>
    public string Id { get; } = Wire.NewId();

    public Session Session { get; }

    public string UserId => Session.UserId;

    public string Username { get; }

    /// <summary>Opened without appearing online, as for voice. It never stands for the player.</summary>
    public required bool IsAuxiliary { get; init; }

    public required string Origin { get; init; }

    /// <summary>The network address that the socket came from; none for a caller in the same process.</summary>
    public string? Address { get; init; }

    public bool IsOpen { get; internal set; } = true;

    /// <summary>This socket as a member of a channel, party or match.</summary>
    public object Presence => new { user_id = UserId, session_id = Id, username = Username };

    /// <summary>Pushes an envelope such as <c>new { match_data = … }</c>, ahead of the current reply.</summary>
    public void Send(object envelope) => _outbox.Push(Delivery(envelope));

    public void SendAfterReply(object envelope) => _outbox.PushAfterReply(Delivery(envelope));

    /// <summary>Closes the socket once everything queued so far has left.</summary>
    public void Close(string reason) => _outbox.PushAfterReply(() =>
    {
        if (!IsOpen)
            return;

        IsOpen = false;
        _closed(this);
        _peer.Close(reason);
    });

    internal void Reply(string? cid, object? envelope)
    {
        if (cid is null && envelope is null)
            return;

        var reply = Wire.Node(envelope) ?? new JsonObject();
        if (cid is not null)
            reply["cid"] = cid;
        _outbox.Reply(Delivery(reply));
    }

    /// <summary>
    /// Off the core's turn: straight to the socket's queue, maybe ahead of replies that wait for a commit. For a reply
    /// that stores nothing, so that there is nothing to wait for.
    /// </summary>
    internal void ReplyAtOnce(string? cid, object envelope)
    {
        var reply = Wire.Node(envelope) ?? new JsonObject();
        if (cid is not null)
            reply["cid"] = cid;
        if (IsOpen)
            _peer.Send(Encoding.UTF8.GetBytes(Wire.Json(reply)));
    }

    private Action Delivery(object envelope)
    {
        var message = envelope is Push push ? push.Message : Encoding.UTF8.GetBytes(Wire.Json(envelope));
        return () =>
        {
            if (IsOpen)
                _peer.Send(message);
        };
    }
}
