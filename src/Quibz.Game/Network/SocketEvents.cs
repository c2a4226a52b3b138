/*
 * Ties the type of a message to a pair of actions, one that puts a handler on the matching event
 * of a Nakama socket and one that takes it off. SocketSession checks a type with Require when a
 * listener is registered, then calls Add for each socket it moves to and keeps the returned action
 * to detach later. Of lets handlers of different types share the one table.
 */
using Nakama;

namespace Quibz.Game.Network;

/// <summary>The socket's events by the type of what they carry, which names each of them alone.</summary>
internal static class SocketEvents
{
    /// <summary>
    /// The key and the type argument of Of must be the same type. A mismatch would still compile,
    /// but the cast in Of would fail when the handler is added. A repeated key would silently
    /// replace the earlier row.
    /// </summary>
    private static readonly Dictionary<Type, (Action<ISocket, Delegate> Add, Action<ISocket, Delegate> Remove)> All =
        new()
        {
            [typeof(IApiNotification)] = Of<IApiNotification>(
                (s, it) => s.ReceivedNotification += it, (s, it) => s.ReceivedNotification -= it),
            [typeof(IApiChannelMessage)] = Of<IApiChannelMessage>(
                (s, it) => s.ReceivedChannelMessage += it, (s, it) => s.ReceivedChannelMessage -= it),
            [typeof(IChannelPresenceEvent)] = Of<IChannelPresenceEvent>(
                (s, it) => s.ReceivedChannelPresence += it, (s, it) => s.ReceivedChannelPresence -= it),
            [typeof(IStatusPresenceEvent)] = Of<IStatusPresenceEvent>(
                (s, it) => s.ReceivedStatusPresence += it, (s, it) => s.ReceivedStatusPresence -= it),
            [typeof(IMatchmakerMatched)] = Of<IMatchmakerMatched>(
                (s, it) => s.ReceivedMatchmakerMatched += it, (s, it) => s.ReceivedMatchmakerMatched -= it),
            [typeof(IMatchState)] = Of<IMatchState>(
                (s, it) => s.ReceivedMatchState += it, (s, it) => s.ReceivedMatchState -= it),
            [typeof(IMatchPresenceEvent)] = Of<IMatchPresenceEvent>(
                (s, it) => s.ReceivedMatchPresence += it, (s, it) => s.ReceivedMatchPresence -= it),
            [typeof(IParty)] = Of<IParty>((s, it) => s.ReceivedParty += it, (s, it) => s.ReceivedParty -= it),
            [typeof(IPartyClose)] = Of<IPartyClose>(
                (s, it) => s.ReceivedPartyClose += it, (s, it) => s.ReceivedPartyClose -= it),
            [typeof(IPartyData)] = Of<IPartyData>(
                (s, it) => s.ReceivedPartyData += it, (s, it) => s.ReceivedPartyData -= it),
            [typeof(IPartyJoinRequest)] = Of<IPartyJoinRequest>(
                (s, it) => s.ReceivedPartyJoinRequest += it, (s, it) => s.ReceivedPartyJoinRequest -= it),
            [typeof(IPartyLeader)] = Of<IPartyLeader>(
                (s, it) => s.ReceivedPartyLeader += it, (s, it) => s.ReceivedPartyLeader -= it),
            [typeof(IPartyPresenceEvent)] = Of<IPartyPresenceEvent>(
                (s, it) => s.ReceivedPartyPresence += it, (s, it) => s.ReceivedPartyPresence -= it),
        };

    /// <summary>Subscribes a handler to the event that carries <typeparamref name="T"/>, and gives its undoing.</summary>
    public static Action Add<T>(ISocket socket, Action<T> handler)
    {
        // Gives an error that names the type, where the lookup below would throw a bare
        // KeyNotFoundException.
        Require<T>();
        var (add, remove) = All[typeof(T)];
        add(socket, handler);
        // Holds on to this socket and this handler, so the undoing still reaches the old socket
        // after the session has moved to a new one.
        return () => remove(socket, handler);
    }

    /// <summary>Throws unless the socket has an event that carries <typeparamref name="T"/>.</summary>
    public static void Require<T>()
    {
        // Called by itself too, because without a socket Add does not run until a later connect,
        // and the mistake would only show there.
        if (!All.ContainsKey(typeof(T)))
            throw new ArgumentException($"The socket has no event that carries {typeof(T).Name}.");
    }

    /// <summary>
    /// Hides T behind Delegate so that all pairs have one type. The cast back holds because Add
    /// looks up typeof(T) with an Action of the same T.
    /// </summary>
    private static (Action<ISocket, Delegate>, Action<ISocket, Delegate>) Of<T>(
        Action<ISocket, Action<T>> add, Action<ISocket, Action<T>> remove) =>
        ((socket, handler) => add(socket, (Action<T>)handler), (socket, handler) => remove(socket, (Action<T>)handler));
}
