/*
 * Drives stored notifications through the same client API a player uses, with TestBackend behind
 * it. Notifications are written inside Core.Run, then listed or deleted over a session. xUnit
 * builds a new instance for each test, so no test sees another's data.
 */
using Quibz.Backend.Notifications;

namespace Quibz.Backend.Tests.Notifications;

public sealed class NotificationTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Stored_notifications_come_in_pages_in_order_until_the_cursor_stands_still()
    {
        var player = await _backend.SignIn("device");
        _backend.Core.Run(() =>
        {
            for (var code = 0; code < 250; code++)
                _backend.Get<Notifier>().Send(player.Id, code, "", new { });
        });

        List<int> codes = [];
        // An empty cursor asks for the start. The loop ends when a page hands back the cursor it
        // was asked with, and that last page must add no codes or the comparison below fails.
        for (string? cursor = "", previous = null; cursor != previous;)
        {
            var page = await player.Client.ListNotificationsAsync(player.Session, 100, cursor);
            codes.AddRange(page.Notifications.Select(notification => notification.Code));
            (previous, cursor) = (cursor, page.CacheableCursor);
        }

        Assert.Equal(Enumerable.Range(0, 250), codes);
    }

    [Fact]
    public async Task Only_its_owner_can_delete_a_notification()
    {
        var (owner, other) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        _backend.Core.Run(() => _backend.Get<AdminMessages>().Send(owner.Id, "Hello", "Welcome"));
        var id = Assert.Single(owner.Notifications).Id;

        // Naming another player's id raises no error here; the notification simply has to survive.
        await other.Client.DeleteNotificationsAsync(other.Session, [id]);
        Assert.Single(await owner.StoredNotifications());

        await owner.Client.DeleteNotificationsAsync(owner.Session, [id]);
        Assert.Empty(await owner.StoredNotifications());
    }
}
