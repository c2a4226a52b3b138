/*
 * Carries text messages over one ClientWebSocket. ConnectAsync opens it and starts Serve, which
 * runs Read and Write side by side until either ends, then posts Closed. SendAsync only queues
 * bytes for Write, and Read posts whole messages back through the app. The queue is completed for
 * good at the end, so each connection needs a link of its own.
 */
using System.Net.WebSockets;
using System.Threading.Channels;
using Nakama;

namespace Quibz.Game.Network.Transport;

/// <summary>A real WebSocket. Its traffic runs on the thread pool, its state and events on the main thread.</summary>
public sealed class WebSocketLink(App app) : ISocketAdapter
{
    /// <summary>
    /// 4,194,304 bytes; a message of exactly that size still passes.
    /// </summary>
    private const int MaxMessageBytes = 4 << 20;

    // Without pings, a cable pulled out would look like a quiet server for ever.
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Without a bound, a write fails only once the queue is completed. Write is the only reader,
    /// which keeps sends one at a time, as a WebSocket requires.
    /// </summary>
    private readonly Channel<byte[]> _outgoing = System.Threading.Channels.Channel.CreateUnbounded<byte[]>();

    public event Action? Connected;
    public event Action<string>? Closed;
    public event Action<ArraySegment<byte>>? Received;

    // Every error of the link ends it, and is told as the reason of Closed.
    event Action<Exception> ISocketAdapter.ReceivedError
    {
        add { }
        remove { }
    }

    public bool IsConnected { get; private set; }
    public bool IsConnecting { get; private set; }

    public async Task ConnectAsync(Uri uri, int timeout)
    {
        var socket = new ClientWebSocket
        {
            Options =
            {
                KeepAliveInterval = PingInterval,
                KeepAliveTimeout = PingInterval,
                CollectHttpResponseDetails = true,
            },
        };
        if (uri.IsLoopback)
            socket.Options.Proxy = null;

        IsConnecting = true;
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
            await socket.ConnectAsync(uri, patience.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // Stays 0 when no HTTP response came, which ends as a connect failure, while a 401
            // ends as SocketRefused(401).
            var status = (int)socket.HttpStatusCode;
            socket.Dispose();
            throw error is OperationCanceledException ? TransportException.Timeout(timeout)
                : status >= 400 ? TransportException.SocketRefused(status)
                : TransportException.ConnectFailure(error.Message, error);
        }
        finally
        {
            IsConnecting = false;
        }

        // State and event come before Serve starts, so neither a message nor Closed can overtake
        // Connected.
        IsConnected = true;
        Connected?.Invoke();
        _ = Task.Run(() => Serve(socket));
    }

    /// <summary>
    /// Copies the bytes, since they are sent after this returns. A completed task means queued, not
    /// sent; a later failure shows only as Closed.
    /// </summary>
    public Task SendAsync(ArraySegment<byte> buffer, bool reliable = true, CancellationToken canceller = default) =>
        IsConnected && _outgoing.Writer.TryWrite([.. buffer])
            ? Task.CompletedTask
            : Task.FromException(TransportException.ConnectFailure("The socket is closed."));

    /// <summary>What has been queued is still sent.</summary>
    public Task CloseAsync()
    {
        IsConnected = false;
        _outgoing.Writer.TryComplete();
        return Task.CompletedTask;
    }

    private async Task Serve(WebSocket socket)
    {
        using (socket)
        {
            // Whichever direction ends first ends the link: nobody waits for the other side's goodbye.
            var ended = await Task.WhenAny(Read(socket), Write(socket));
            // WhenAny does not throw, so a failure is read from the finished task. After a close
            // frame from the server its description is used, if it gave one.
            var reason = ended.Exception?.InnerException?.Message ?? socket.CloseStatusDescription ?? "";
            // Makes sends fail from here on, before the posted action has reset IsConnected.
            _outgoing.Writer.TryComplete();
            app.Post(() =>
            {
                IsConnected = false;
                Closed?.Invoke(reason);
            });
        }
    }

    private async Task Write(WebSocket socket)
    {
        await foreach (var message in _outgoing.Reader.ReadAllAsync())
            await socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        // Reached only when the queue is completed and drained. It does not wait for the server's
        // answer.
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
    }

    private async Task Read(WebSocket socket)
    {
        var buffer = new byte[16 << 10];
        using var message = new MemoryStream();
        while (await socket.ReceiveAsync(buffer, CancellationToken.None) is { CloseStatus: null } part)
        {
            message.Write(buffer, 0, part.Count);
            if (message.Length > MaxMessageBytes)
                throw new InvalidDataException("A message is too large.");
            // A message of 40 KiB needs at least three reads, as the buffer holds 16 KiB.
            if (!part.EndOfMessage)
                continue;

            // A copy, because the stream is reused for the next message before the posted action
            // may have run.
            var bytes = message.ToArray();
            message.SetLength(0);
            app.Post(() =>
            {
                // A message posted before CloseAsync may run after it, and is then dropped.
                if (IsConnected)
                    Received?.Invoke(bytes);
            });
        }
    }
}
