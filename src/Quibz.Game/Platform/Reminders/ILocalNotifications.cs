namespace Quibz.Game.Platform.Reminders;

/// <summary>The device's service for the game's own scheduled notifications, which outlive the process.</summary>
public interface ILocalNotifications
{
    bool HasPermission(string permission);

    void RequestPermission(string permission);

    void RegisterChannel(NotificationChannel channel);

    void Send(Reminder reminder);

    /// <summary>Takes a notification away, whether it is still scheduled or has fired.</summary>
    void Cancel(int id);

    void CancelAllScheduled();
}

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <param name="FireTime">On the server's clock, <see cref="Network.NetworkClient.Now"/>.</param>
public sealed record Reminder(int Id, string ChannelId, string Title, string Text, DateTime FireTime, string LargeIcon);
