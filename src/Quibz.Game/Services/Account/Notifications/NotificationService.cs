using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Notifications;

public interface INotificationService : INotificationsRepository;

/// <summary>Stored notifications and banners as the screens see them.</summary>
public sealed class NotificationService(NakamaConnection connection, ServiceHandler services)
    : NakamaNotificationRepository(connection, services), INotificationService;
