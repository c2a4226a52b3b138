/*
 * Carries JSON envelopes over a WebSocket, with receiving split from consuming. Open connects and
 * starts Listen in the background, which joins the parts of each message, parses it and queues it;
 * the Next methods take envelopes from that queue in order of arrival, and each envelope is handed
 * out once. When the socket ends, the queue is completed, and readers get what is left in it
 * before they see the failure.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Quibz.Backend.Core;
using Quibz.Backend.Matches;

namespace Quibz.Backend.Tests.Faults;

/// <summary>A real socket that sends whatever it is given. It is always reading, and so answers pings.</summary>
internal sealed class Link(ClientWebSocket socket, CancellationToken patience) : IDisposable
{
    private readonly Channel<JsonNode> _arrived = Channel.CreateUnbounded<JsonNode>();

    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public static async Task<Link> Open(Uri address, string token, CancellationToken patience)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        await socket.ConnectAsync(new($"ws://{address.Authority}/ws?status=true&token={token}"), patience);
        var link = new Link(socket, patience);
        // The task can be dropped because Listen catches its own failures and passes them on
        // through the queue.
        _ = link.Listen();
        return link;
    }

    public Task Send(object envelope) => SendBytes(Encoding.UTF8.GetBytes(Wire.Json(envelope)));

    /// <summary>
    /// With isWhole false the message stays open, and the next bytes sent continue it.
    /// </summary>
    public Task SendBytes(byte[] bytes, bool isWhole = true) =>
        socket.SendAsync(bytes, WebSocketMessageType.Binary, isWhole, patience);

    /// <summary>
    /// The body travels as bytes, which become base64 text in the envelope; NextOf undoes this. No
    /// body is sent as an empty object.
    /// </summary>
    public Task Move(string matchId, MatchOp op, object? body = null) => Send(new
    {
        match_data_send = new
        {
            match_id = matchId,
            op_code = $"{(int)op}",
            data = Encoding.UTF8.GetBytes(Wire.Json(body ?? new { })),
        },
    });

    /// <exception cref="ChannelClosedException">The socket has closed or broken.</exception>
    public async Task<JsonNode> Next() => await _arrived.Reader.ReadAsync(patience);

    /// <summary>The next envelope that has that member, passing over the events before it; an error fails.</summary>
    public async Task<JsonNode> NextWith(string member)
    {
        while (true)
        {
            var envelope = await Next();
            Assert.Null(envelope["error"]);
            // Envelopes passed over are gone for later calls, such as the sender's own message
            // ahead of its acknowledgement.
            if (envelope[member] is not null)
                return envelope;
        }
    }

    /// <summary>The next envelope, which must be a message of that match.</summary>
    public async Task<(MatchOp Op, JsonNode Body)> NextOf(string matchId)
    {
        var message = (await Next()).At("match_data");
        Assert.Equal(matchId, message.Text("match_id"));
        var body = Encoding.UTF8.GetString(Convert.FromBase64String(message.Text("data")));
        return ((MatchOp)int.Parse(message.Text("op_code")), body.Json());
    }

    public void Dispose() => socket.Dispose();

    private async Task Listen()
    {
        try
        {
            var (message, buffer) = (new MemoryStream(), new byte[4096]);
            while (await socket.ReceiveAsync(buffer, patience) is { CloseStatus: null } part)
            {
                // Text is decoded only once the message is whole, since a character may straddle
                // two parts. A message of 10,000 bytes needs at least three reads.
                message.Write(buffer, 0, part.Count);
                if (!part.EndOfMessage)
                    continue;
                _arrived.Writer.TryWrite(Encoding.UTF8.GetString(message.ToArray()).Json());
                message.SetLength(0);
            }
            _arrived.Writer.Complete();
        }
        catch (Exception error)
        {
            // Whatever went wrong, cancellation and unreadable JSON included, reaches readers as a
            // ChannelClosedException with this error inside.
            _arrived.Writer.Complete(new IOException("The link broke.", error));
        }
    }
}
