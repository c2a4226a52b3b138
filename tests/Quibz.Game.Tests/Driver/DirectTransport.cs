using System.Text;
using System.Text.Json;
using Nakama;
using Quibz.Backend.Core;
using Quibz.Game.Network.Transport;

using HttpCall = Quibz.Game.Network.Transport.HttpCall;
using HttpReply = Quibz.Game.Network.Transport.HttpReply;

namespace Quibz.Game.Tests.Driver;

/// <summary>One device's network: loopback leads straight into the world's backend, and the web answers 404.</summary>
public sealed class DirectTransport(World world, App app) : ITransport
{
    private readonly List<DirectSocket> _sockets = [];

    /// <summary>Every request that the game has tried to send.</summary>
    public List<HttpCall> Requests { get; } = [];

    /// <summary>False pulls this device's cable, which also drops its sockets.</summary>
    public bool IsOnline
    {
        get;
        set
        {
            field = value;
            if (!value)
                DropSockets();
        }
    } = true;

    /// <summary>How long the reply to a request takes to come back. The backend acts on it at once.</summary>
    public Func<HttpCall, TimeSpan> Lag { get; set; } = _ => TimeSpan.Zero;

    /// <summary>By procedure id, payloads to put in place of the backend's, as a faulty server might.</summary>
    public Dictionary<string, string> ForgedPayloads { get; } = [];

    /// <summary>How long a socket that the game closes takes to say that it has.</summary>
    public TimeSpan CloseLag { get; set; }

    /// <summary>How long a socket's incoming messages take. The backend hears the outgoing ones at once.</summary>
    public TimeSpan SocketLag { get; set; }

    /// <summary>Answers or fails a request on its way, as a proxy might. Null lets it through.</summary>
    public Func<HttpCall, HttpReply?> Intercept { get; set; } = _ => null;

    /// <summary>Changes the backend's reply on its way back.</summary>
    public Func<HttpCall, HttpReply, HttpReply> Rewrite { get; set; } = (_, reply) => reply;

    /// <summary>Gives the text to pass on in place of a realtime message, in either direction. Null loses it.</summary>
    public Func<SocketMessage, string?> Relay { get; set; } = message => message.Text;

    /// <summary>Sends the game a realtime message that the backend has not sent.</summary>
    public void Deliver(string message) =>
        _sockets.Single(it => it is { IsRealtime: true, IsConnected: true }).Send(Encoding.UTF8.GetBytes(message));

    public void DropSockets() => _sockets.ForEach(socket => socket.Drop("The connection was reset."));

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel) => app.RunAsync(async () =>
    {
        Requests.Add(call);
        var reply = Intercept(call) ?? await Exchange(call);

        // No reply comes within the frame of its request, as none does on a real network.
        await Wait.Frame();
        await Wait.RealSeconds(Lag(call).TotalSeconds);
        call.BytesReceived = reply?.Body.Length ?? 0;
        return reply ?? throw Refused();
    });

    public ISocketAdapter CreateSocket()
    {
        _sockets.Add(new(this, app));
        return _sockets[^1];
    }

    private static TransportException Refused() => TransportException.ConnectFailure("Connection refused");

    private Backend.BackendCore? ReachBackend() => IsOnline && world.IsBackendUp ? world.Backend : null;

    private async Task<HttpReply?> Exchange(HttpCall call)
    {
        if (!call.Url.IsLoopback)
            return IsOnline ? new(404, []) : null;
        if (ReachBackend() is not { } backend)
            return null;

        if (ForgedPayloads.TryGetValue(call.Url.Segments[^1], out var payload))
            return new(200, JsonSerializer.SerializeToUtf8Bytes(new { payload }));

        var authorization = call.Headers.GetValueOrDefault("Authorization");
        var reply = await backend.Handle(new(call.Method, call.Url.PathAndQuery, authorization, call.Body)
        {
            ContentType = call.ContentType,
            ApiKey = call.Headers.GetValueOrDefault("x-api-key"),
        });
        return Rewrite(call, new(reply.Status, reply.Body));
    }

    /// <summary>Queues its events for the app's next turn, as the real socket does.</summary>
    private sealed class DirectSocket(DirectTransport network, App app) : ISocketAdapter, ISocketPeer
    {
        private (Backend.BackendCore Backend, Connection Connection)? _link;

        public event Action? Connected;
        public event Action<string>? Closed;
        public event Action<Exception>? ReceivedError { add { } remove { } }
        public event Action<ArraySegment<byte>>? Received;

        public bool IsConnected { get; private set; }
        public bool IsConnecting => false;

        /// <summary>False for the voice room's socket, which names no language.</summary>
        public bool IsRealtime { get; private set; }

        public async Task ConnectAsync(Uri uri, int timeout)
        {
            await Wait.Frame();
            var backend = network.ReachBackend() ?? throw Refused();
            try
            {
                _link = (backend, backend.Connect(uri.PathAndQuery, this));
            }
            catch (Refusal refusal)
            {
                throw TransportException.SocketRefused(refusal.Status);
            }

            (IsConnected, IsRealtime) = (true, uri.Query.Contains("lang="));
            Connected?.Invoke();
        }

        public Task SendAsync(ArraySegment<byte> buffer, bool reliable = true, CancellationToken canceller = default)
        {
            if (!IsConnected)
                return Task.FromException(TransportException.ConnectFailure("The socket is closed."));

            if (_link is not null && Relayed([.. buffer], isIncoming: false) is { } message)
                _link?.Backend.Receive(_link.Value.Connection, message);
            return Task.CompletedTask;
        }

        public async Task CloseAsync()
        {
            IsConnected = false;
            await Wait.RealSeconds(network.CloseLag.TotalSeconds);
            Drop("");
        }

        public void Drop(string reason)
        {
            _link?.Backend.Disconnect(_link.Value.Connection);
            Close(reason);
        }

        public void Send(byte[] message) => app.Post(() => app.Run(async () =>
        {
            await Wait.RealSeconds(network.SocketLag.TotalSeconds);
            if (IsConnected && Relayed(message, isIncoming: true) is { } relayed)
                Received?.Invoke(relayed);
        }));

        public void Close(string reason)
        {
            if (_link is null)
                return;

            _link = null;
            app.Post(() =>
            {
                IsConnected = false;
                Closed?.Invoke(reason);
            });
        }

        private byte[]? Relayed(byte[] message, bool isIncoming)
        {
            if (!IsRealtime)
                return message;

            var text = network.Relay(new(Encoding.UTF8.GetString(message), isIncoming));
            return text is null ? null : Encoding.UTF8.GetBytes(text);
        }
    }
}
