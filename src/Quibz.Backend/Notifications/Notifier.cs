using Quibz.Backend.Players;

namespace Quibz.Backend.Notifications;

/// <summary>Tells players of things: at once if they are connected, and from a store until they delete it.</summary>
public sealed class Notifier(Db db, Connections connections, TimeProvider clock) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS notifications (
            number INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL, user_id TEXT NOT NULL, code INTEGER NOT NULL,
            subject TEXT NOT NULL, content TEXT NOT NULL, sender_id TEXT NOT NULL, created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS notifications_by_user ON notifications (user_id);
        """;

    /// <summary>Stores a notification and pushes it.</summary>
    public void Send(string userId, int code, string subject, object content, string senderId = Account.SystemId) =>
        Deliver(userId, Pushed(Keep(userId, Compose(code, subject, content, senderId)), persistent: true));

    /// <summary>Stores a notification for the next time that the player asks for the list.</summary>
    public void Store(string userId, int code, string subject, object content) =>
        Keep(userId, Compose(code, subject, content, Account.SystemId));

    /// <summary>Pushes a notification that is lost on a player who is not connected.</summary>
    public void Push(string userId, int code, string subject, object content, string senderId = Account.SystemId) =>
        Deliver(userId, Pushed(Compose(code, subject, content, senderId), persistent: false));

    public void Push(Connection connection, int code, string subject, object content) =>
        connection.Send(Pushed(Compose(code, subject, content, Account.SystemId), persistent: false));

    /// <summary>Deletes stored notifications that have lost their point, of any sender or of one.</summary>
    public void Withdraw(string userId, int code, string? senderId = null) => db.Execute($"""
        DELETE FROM notifications
        WHERE user_id = {userId} AND code = {code} AND sender_id = coalesce({senderId}, sender_id)
        """);

    /// <summary>The stored notifications after a cursor, oldest first.</summary>
    internal object Page(string userId, int after, int limit)
    {
        var page = db.Query<Notice>($"""
            SELECT number, id, code, subject, content, sender_id, created_at FROM notifications
            WHERE user_id = {userId} AND number > {after} ORDER BY number LIMIT {limit}
            """);
        return new
        {
            notifications = page.Select(notice => Record(notice, persistent: true)),
            cacheable_cursor = $"{page.LastOrDefault()?.Number ?? after}",
        };
    }

    internal void Delete(string userId, List<string> ids) => db.Execute(
        $"DELETE FROM notifications WHERE user_id = {userId} AND id IN (SELECT value FROM json_each({ids}))");

    /// <summary>
    /// To the player's current socket, and to every socket opened without appearing online: it does not stand for the
    /// player, but it hears the player's notifications all the same.
    /// </summary>
    private void Deliver(string userId, object envelope)
    {
        var current = connections.Current(userId);
        foreach (var socket in connections.Of(userId).Where(socket => socket == current || socket.IsAuxiliary))
            socket.Send(envelope);
    }

    private Notice Keep(string userId, Notice notice)
    {
        var (_, id, code, subject, content, senderId, createdAt) = notice;
        db.Execute($"""
            INSERT INTO notifications (id, user_id, code, subject, content, sender_id, created_at)
            VALUES ({id}, {userId}, {code}, {subject}, {content}, {senderId}, {createdAt})
            """);
        return notice;
    }

    private Notice Compose(int code, string subject, object content, string senderId) =>
        new(0, Wire.NewId(), code, subject, Wire.Json(content), senderId, clock.GetUtcNow());

    private static object Pushed(Notice notice, bool persistent) =>
        new { notifications = new { notifications = new[] { Record(notice, persistent) } } };

    private static object Record(Notice notice, bool persistent) => new
    {
        notice.Id,
        notice.Code,
        notice.Subject,
        notice.Content,
        sender_id = notice.SenderId,
        create_time = Wire.Time(notice.CreatedAt),
        persistent,
    };

    private sealed record Notice(
        int Number, string Id, int Code, string Subject, string Content, string SenderId, DateTimeOffset CreatedAt);
}
