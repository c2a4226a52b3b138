using Newtonsoft.Json;

namespace Quibz.Game.Network;

/// <summary>Where a backend is, and the keys that it expects.</summary>
public sealed record NakamaServerInfo
{
    public string Scheme { get; init; } = "http";
    public string Host { get; init; } = "127.0.0.1";
    public int Port { get; init; } = 7350;

    /// <summary>Presented with every sign-in.</summary>
    public string ServerKey { get; init; } = "";

    /// <summary>Stands in for a session in the calls made before sign-in.</summary>
    public string HttpKey { get; init; } = "";

    /// <summary>A public web address, which tells "the server is down" from "the player is offline".</summary>
    public string CheckConnectionDomain { get; init; } = "";

    /// <summary>Whether procedures go over the socket while it is connected.</summary>
    public bool UseSocketRpc { get; init; }

    [JsonIgnore] public string Domain => $"{Scheme}://{Host}:{Port}";

    [JsonIgnore] public string SocketScheme => Scheme == Uri.UriSchemeHttp ? Uri.UriSchemeWs : Uri.UriSchemeWss;

    public NakamaServerInfo At(Uri address) =>
        this with { Scheme = address.Scheme, Host = address.Host, Port = address.Port };
}
