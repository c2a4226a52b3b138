using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>The backend calls for stored notifications and banners.</summary>
public class NakamaNotificationRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaNotificationRepository), "failed! Message: "),
        INotificationsRepository
{
    private const int PageSize = 100;

    public Task<List<IApiNotification>?> ListNotifications() =>
        Call("Requesting to get notifications list...").Plain<List<IApiNotification>?>(
            async call =>
            {
                List<IApiNotification> notifications = [];
                string? cursor = null, used;
                do
                {
                    var page = await Client.ListNotificationsAsync(Session, PageSize, cursor);
                    notifications.AddRange(page.Notifications);
                    (used, cursor) = (cursor, page.CacheableCursor);
                }
                while (!string.IsNullOrEmpty(cursor) && cursor != used);

                call.Info($"Fetched {notifications.Count} notifications");
                return notifications;
            },
            fallback: null);

    public Task DeleteNotification(string[] notificationIds) =>
        Call("Requesting to delete notification... Json: ", notificationIds)
            .Do(() => Client.DeleteNotificationsAsync(Session, notificationIds));

    public Task<RequestArrayResult<ProBannerResponse>> GetAllProBanners() =>
        Call("Requesting to get all pro banners...").RpcArray<ProBannerResponse>("get-all-popups");
}
