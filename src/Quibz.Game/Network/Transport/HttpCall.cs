namespace Quibz.Game.Network.Transport;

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
