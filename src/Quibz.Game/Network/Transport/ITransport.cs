using Nakama;

namespace Quibz.Game.Network.Transport;

/// <summary>The game's only way out to a network, provided by the host. Send through <see cref="Http"/>.</summary>
public interface ITransport
{
    /// <summary>Gives the reply, whatever its status. May finish on any thread.</summary>
    /// <exception cref="TransportException">No reply came.</exception>
    Task<HttpReply> Send(HttpCall call, CancellationToken cancel);

    /// <summary>A socket that raises its events on the main thread, and Closed also after its own close.</summary>
    ISocketAdapter CreateSocket();
}
