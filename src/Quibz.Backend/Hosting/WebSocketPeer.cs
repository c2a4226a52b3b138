using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;

namespace Quibz.Backend.Hosting;

/// <summary>One WebSocket, with a queue of its own. A client that stops reading is cut off, not waited for.</summary>
internal sealed class WebSocketPeer(BackendCore core) : ISocketPeer
{
    private const int MaxQueuedBytes = 2 * 1024 * 1024;
    private const int ReadSize = 4096;

    /// <summary>How many of its messages a socket may have waiting for the core; then it is not read for a while.</summary>
    private const int MostAwaited = 8;

    private static readonly TimeSpan ClosingTimeout = TimeSpan.FromSeconds(2);

    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly SemaphoreSlim _awaited = new(MostAwaited);
    private readonly TaskCompletionSource<(WebSocketCloseStatus Status, string Reason)> _ending =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    private long _queuedBytes;

    /// <exception cref="Refusal">The session is not valid; nothing has been answered yet.</exception>
    public async Task Serve(HttpContext context, string target, string origin)
    {
        var connection = core.Connect(target, this, origin, context.Connection.RemoteIpAddress?.ToString());
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var cutOff = new CancellationTokenSource();
            var pumps = Task.WhenAll(
                UntilBroken(Read(socket, connection, cutOff.Token)), UntilBroken(Write(socket, cutOff.Token)));

            await _ending.Task;
            core.Disconnect(connection);
            cutOff.CancelAfter(ClosingTimeout);
            await pumps;
        }
        finally
        {
            core.Disconnect(connection);
        }
    }

    public void Send(byte[] message)
    {
        if (Interlocked.Add(ref _queuedBytes, message.Length) > MaxQueuedBytes)
            End(WebSocketCloseStatus.PolicyViolation, "Too far behind.");
        else
            _outgoing.Writer.TryWrite(message);
    }

    public void Close(string reason) => End(WebSocketCloseStatus.NormalClosure, reason);

    private void End(WebSocketCloseStatus status, string reason)
    {
        _ending.TrySetResult((status, reason));
        _outgoing.Writer.TryComplete();
    }

    private async Task Read(WebSocket socket, Connection connection, CancellationToken cutOff)
    {
        var message = new ArrayBufferWriter<byte>(ReadSize);
        while (await socket.ReceiveAsync(message.GetMemory(ReadSize), cutOff) is
            { MessageType: not WebSocketMessageType.Close } part)
        {
            message.Advance(part.Count);
            if (message.WrittenCount > SocketCall.MaxSize)
                End(WebSocketCloseStatus.MessageTooBig, "The message is too large.");

            // Once the end is decided, reading goes on only to hear the other side close.
            if (_ending.Task.IsCompleted)
            {
                message.ResetWrittenCount();
            }
            else if (part.EndOfMessage)
            {
                await _awaited.WaitAsync(cutOff);
                core.Receive(connection, message.WrittenMemory, handled: () => _awaited.Release());
                message.ResetWrittenCount();
            }
        }
    }

    private async Task Write(WebSocket socket, CancellationToken cutOff)
    {
        await foreach (var message in _outgoing.Reader.ReadAllAsync(cutOff))
        {
            await socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, cutOff);
            Interlocked.Add(ref _queuedBytes, -message.Length);
        }

        var (status, reason) = await _ending.Task;
        await socket.CloseOutputAsync(status, reason, cutOff);
    }

    private async Task UntilBroken(Task pump)
    {
        try
        {
            await pump;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException)
        {
            // A lost link is an ordinary way for a socket to end.
        }
        finally
        {
            Close("");
        }
    }
}
