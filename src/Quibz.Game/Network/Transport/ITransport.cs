using System.Text;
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

/// <summary>One HTTP request.</summary>
public sealed class HttpCall(string method, Uri url)
{
    public string Method => method;
    public Uri Url => url;
    public Dictionary<string, string> Headers { get; init; } = [];
    public byte[]? Body { get; init; }
    public string ContentType { get; init; } = "application/json";

    /// <summary>How long the server may stay silent; a download that keeps moving never times out.</summary>
    public int TimeoutSeconds { get; init; } = 10;

    /// <summary>Kept up by the transport, for progress bars to poll.</summary>
    public long BytesReceived { get; set; }
}

public sealed record HttpReply(int Status, byte[] Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;
    public string Text => Encoding.UTF8.GetString(Body);
}
