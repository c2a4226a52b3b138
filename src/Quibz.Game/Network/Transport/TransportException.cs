namespace Quibz.Game.Network.Transport;

/// <summary>
/// A request that got no reply. Recovery reads the message: "ConnectionError" brings up the content updater's
/// notice, and "ConnectFailure" in a network error line starts a reconnect.
/// </summary>
public sealed class TransportException : IOException
{
    private TransportException(string reason, Exception? cause) : base($"ConnectionError: {reason}", cause)
    {
    }

    public bool IsTimeout { get; private init; }

    /// <summary>The HTTP status with which a server turned a socket away; otherwise 0.</summary>
    public int Status { get; private init; }

    public static TransportException SocketRefused(int status) =>
        new($"The socket was refused with status {status}.", null) { Status = status };

    public static TransportException ConnectFailure(string reason, Exception? cause = null) =>
        new($"ConnectFailure ({reason})", cause);

    public static TransportException Timeout(int seconds) =>
        new($"The request timed out after {seconds} seconds.", null) { IsTimeout = true };
}
