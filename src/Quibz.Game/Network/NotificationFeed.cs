using Nakama;

namespace Quibz.Game.Network;

/// <summary>Hands a component the socket's notifications, on the main thread, until it is destroyed.</summary>
public sealed class NotificationFeed(Component owner, Action<IApiNotification> onNotification)
{
    private SocketSession? _session;

    /// <summary>Starts listening, if it has not yet. From then on every connect's socket is listened to.</summary>
    public void Subscribe()
    {
        if (_session is not null)
            return;

        _session = new SocketSession(owner, nameof(NotificationFeed));
        _session.Listen(onNotification);
    }
}
