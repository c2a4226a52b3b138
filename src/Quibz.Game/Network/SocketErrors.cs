using System.Net.WebSockets;
using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Network;

/// <summary>Tells the errors that the other end causes, which are worth a log line, from the game's own.</summary>
public static class SocketErrors
{
    /// <summary>A refusal by the backend, or a socket that closed before the reply came.</summary>
    public static bool IsSocketFailure(this Exception error) =>
        error is WebSocketException or ApiResponseException or TransportException or OperationCanceledException;

    /// <summary>The envelope or the body of a message could not be read. Such a message is lost.</summary>
    public static bool IsUnreadableMessage(this Exception error) => error is FormatException or JsonException;
}
