using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>The service of the notifications, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<NotificationService>]
public static class NotificationsArea
{
    extension(ServiceHandler services)
    {
        public INotificationService NotificationService => services.Get<INotificationService>();
    }
}
