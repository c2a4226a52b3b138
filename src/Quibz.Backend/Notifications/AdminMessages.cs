namespace Quibz.Backend.Notifications;

/// <summary>The operator's messages, which the menu shows as a popup.</summary>
public sealed class AdminMessages(Notifier notifier)
{
    private const int Code = 106;

    public void Send(string userId, string title, string message, string link = "") =>
        notifier.Send(userId, Code, "admin_message", new { title, message, link, targetingOptions = new { } });
}
