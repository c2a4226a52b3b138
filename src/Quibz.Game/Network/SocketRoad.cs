using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Network;

/// <summary>
/// A connection's one road to its socket: the sessions' requests take it, and the repositories' socket operations are
/// offered on it by name. Each goes out on the socket of its moment, so that one made after a reconnect goes on the
/// new socket; it fails while there is none, and when its reply takes longer than <see cref="ReplyTimeoutSeconds"/>.
/// A failure is thrown, for the caller's one line: a session's in its own format, a repository's as its call's.
/// </summary>
public sealed class SocketRoad(NakamaConnection connection)
{
    /// <summary>Seconds that an operation waits for its reply.</summary>
    public const int ReplyTimeoutSeconds = 10;

    /// <summary>Listens to a channel for the life of the socket, a direct one with <paramref name="target"/>'s id.</summary>
    public Task<IChannel> JoinChat(string target, ChannelType type) =>
        Reply(socket => socket.JoinChatAsync(target, type, persistence: true, hidden: false));

    public Task LeaveChat(IChannel channel) => Send(socket => socket.LeaveChatAsync(channel));

    public Task<IChannelMessageAck> WriteMessage(string channelId, string content) =>
        Reply(socket => socket.WriteChatMessageAsync(channelId, content));

    /// <param name="content">The message's whole content as it is to be.</param>
    public Task<IChannelMessageAck> UpdateMessage(string channelId, string messageId, string content) =>
        Reply(socket => socket.UpdateChatMessageAsync(channelId, messageId, content));

    /// <summary>What the player's followers see of the player.</summary>
    public Task UpdateStatus(string status) => Send(socket => socket.UpdateStatusAsync(status));

    public Task SendPartyData(string partyId, long opCode, string data) =>
        Send(socket => socket.SendPartyDataAsync(partyId, opCode, data));

    /// <summary>Sends on the socket of the moment and gives its reply, or throws.</summary>
    public async Task<T> Reply<T>(Func<ISocket, Task<T>> send)
    {
        var clock = App.Current.Clock;
        var asking = send(connection.RequireSocket());
        var deadline = clock.RealTime + ReplyTimeoutSeconds;
        await Wait.For(asking, orUntil: () => clock.RealTime >= deadline);
        if (!asking.IsCompleted)
            throw TransportException.Timeout(ReplyTimeoutSeconds);

        return await asking ?? throw new WebSocketException("The reply is empty.");
    }

    /// <summary>Sends what has no reply but its acknowledgement, or throws.</summary>
    public Task Send(Func<ISocket, Task> send) => Reply(Acknowledged(send));

    /// <summary>A send whose acknowledgement counts as its reply.</summary>
    public static Func<ISocket, Task<bool>> Acknowledged(Func<ISocket, Task> send) => async socket =>
    {
        await send(socket);
        return true;
    };
}
