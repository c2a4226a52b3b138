/*
 * Links the client library's socket to a core Connection in both directions, within the process.
 * ConnectAsync opens the connection with this object as its peer, and SendAsync hands bytes to the
 * core. Messages from the core arrive through ISocketPeer.Send, which records them and raises
 * Received. Whether the socket is open is read from the connection and not tracked here.
 */
using Nakama;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Fixture;

/// <summary>Joins the client library's socket to the core.</summary>
internal sealed class DirectSocketAdapter(TestBackend backend) : ISocketAdapter, ISocketPeer
{
    private Connection? _connection;

    public event Action? Connected;

    public event Action<string>? Closed;

    public event Action<Exception>? ReceivedError { add { } remove { } }

    public event Action<ArraySegment<byte>>? Received;

    public List<JsonObject> Envelopes { get; } = [];

    public bool IsConnected => _connection is { IsOpen: true };

    public bool IsConnecting => false;

    public Task ConnectAsync(Uri uri, int timeout)
    {
        _connection = backend.Core.Connect(uri.PathAndQuery, this);
        Connected?.Invoke();
        return Task.CompletedTask;
    }

    public Task SendAsync(ArraySegment<byte> buffer, bool reliable = true, CancellationToken canceller = default)
    {
        if (_connection is not { IsOpen: true })
            throw new InvalidOperationException("The socket is not connected.");

        backend.Core.Receive(_connection, buffer);
        return Task.CompletedTask;
    }

    public Task CloseAsync()
    {
        if (_connection is { IsOpen: true })
        {
            backend.Core.Disconnect(_connection);
            Closed?.Invoke("");
        }

        return Task.CompletedTask;
    }

    void ISocketPeer.Send(byte[] message)
    {
        // Recorded before it is raised, so a handler of Received already finds the message in
        // Envelopes. Anything but a JSON object fails here.
        Envelopes.Add(Assert.IsType<JsonObject>(JsonNode.Parse(message)));
        Received?.Invoke(message);
    }

    void ISocketPeer.Close(string reason) => Closed?.Invoke(reason);
}
