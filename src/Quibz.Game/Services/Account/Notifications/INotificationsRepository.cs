using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>Stored notifications and promotional banners.</summary>
public interface INotificationsRepository
{
    /// <summary>Everything stored for the player, oldest first; null when it could not be fetched.</summary>
    Task<List<IApiNotification>?> ListNotifications();

    Task DeleteNotification(string[] notificationIds);

    Task<RequestArrayResult<ProBannerResponse>> GetAllProBanners();
}
