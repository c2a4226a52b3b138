namespace Quibz.Game.Network.Transport;

/// <summary>
/// A request that got no reply. The content updater reads "ConnectionError" in the message to bring up its notice; a
/// connect failure is a <see cref="FailureKind.ConnectionLost"/>, which starts a reconnect.
/// </summary>
public sealed class TransportException : IOException
{
    private TransportException(string reason, Exception? cause) : base($"ConnectionError: {reason}", cause)
    {
    }

    /// <summary>Begins the message of a connect failure, which the backend client library's lines repeat.</summary>
    public const string ConnectFailureWord = "ConnectFailure";

    public bool IsTimeout { get; private init; }

    /// <summary>The other end could not be reached, or the link to it broke.</summary>
    public bool IsConnectFailure { get; private init; }

    /// <summary>The HTTP status with which a server turned a socket away; otherwise 0.</summary>
    public int Status { get; private init; }

    public static TransportException SocketRefused(int status) =>
        new($"The socket was refused with status {status}.", null) { Status = status };

    public static TransportException ConnectFailure(string reason, Exception? cause = null) =>
        new($"{ConnectFailureWord} ({reason})", cause) { IsConnectFailure = true };

    public static TransportException Timeout(int seconds) =>
        new($"The request timed out after {seconds} seconds.", null) { IsTimeout = true };
}
