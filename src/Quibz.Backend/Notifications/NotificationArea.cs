/*
 * Routes two HTTP calls to Notifier under the caller's own user id: a page read after a cursor (0
 * if absent, 100 entries by default), and deletion by id.
 */
namespace Quibz.Backend.Notifications;

/// <summary>Lists and deletes a player's stored notifications.</summary>
[Area(30)]
internal sealed class NotificationArea(Notifier notifier) : IArea
{
    public void Register(Routes routes)
    {
        routes.Http("GET /v2/notification", request => notifier.Page(
            request.UserId, request.Query.Int("cacheable_cursor") ?? 0, request.Query.Int("limit", 1, 1000) ?? 100));
        routes.Http("DELETE /v2/notification", request => notifier.Delete(request.UserId, request.Query.All("ids")));
    }
}
