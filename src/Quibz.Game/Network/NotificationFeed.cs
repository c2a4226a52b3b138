using Nakama;

namespace Quibz.Game.Network;

/// <summary>Hands a component the socket's notifications, on the main thread, until it is destroyed.</summary>
public sealed class NotificationFeed
{
    private readonly App _app = App.Current;
    private readonly Component _owner;
    private readonly Action<IApiNotification> _onNotification;
    private ISocket? _socket;

    public NotificationFeed(Component owner, Action<IApiNotification> onNotification)
    {
        (_owner, _onNotification) = (owner, onNotification);
        owner.AtDestroy(() => MoveTo(null));
    }

    /// <summary>Listens to the current socket. Every connect brings a new one.</summary>
    public void Subscribe() => MoveTo(NetworkClient.Instance.NakamaConnection.Socket);

    private void MoveTo(ISocket? socket)
    {
        _socket?.ReceivedNotification -= Receive;
        _socket = socket;
        _socket?.ReceivedNotification += Receive;
    }

    private void Receive(IApiNotification notification) => _app.Post(() =>
    {
        if (!_owner.IsDestroyed)
            _onNotification(notification);
    });
}
