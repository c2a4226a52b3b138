/*
 * Wraps another socket adapter and passes its calls and events straight through, except that a
 * FormatException thrown while a received message is handled is raised as ReceivedError.
 */
using Nakama;

namespace Quibz.Game.Network.Transport;

/// <summary>Makes an error event of an envelope that the backend client cannot parse, which it would let fly.</summary>
internal sealed class ForgivingSocket : ISocketAdapter
{
    private readonly ISocketAdapter _link;

    public ForgivingSocket(ISocketAdapter link)
    {
        _link = link;
        link.Connected += () => Connected?.Invoke();
        link.Closed += reason => Closed?.Invoke(reason);
        link.ReceivedError += error => ReceivedError?.Invoke(error);
        link.Received += OnReceived;
    }

    public event Action? Connected;
    public event Action<string>? Closed;
    public event Action<Exception>? ReceivedError;
    public event Action<ArraySegment<byte>>? Received;

    public bool IsConnected => _link.IsConnected;
    public bool IsConnecting => _link.IsConnecting;

    public Task ConnectAsync(Uri uri, int timeout) => _link.ConnectAsync(uri, timeout);

    public Task SendAsync(ArraySegment<byte> buffer, bool reliable = true, CancellationToken canceller = default) =>
        _link.SendAsync(buffer, reliable, canceller);

    public Task CloseAsync() => _link.CloseAsync();

    private void OnReceived(ArraySegment<byte> message)
    {
        try
        {
            // The handlers run inside this call, which is why their exception can be caught here.
            // Handlers after the one that threw do not get the message.
            Received?.Invoke(message);
        }
        catch (FormatException error)
        {
            // Only this message is given up, and the link stays open. Other exceptions go on to
            // whoever raised the link's event.
            ReceivedError?.Invoke(error);
        }
    }
}
