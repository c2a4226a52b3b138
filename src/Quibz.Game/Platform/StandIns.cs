/*
 * Fills the gaps in the app's services: for each interface it keeps what the host has provided, or
 * else registers a local implementation. It has to run before game code asks for these services
 * with App.Get.
 */
using Quibz.Game.Platform.Ads.Adivery;
using Quibz.Game.Platform.Ads.Local;
using Quibz.Game.Platform.Ads.Tapsell;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Analytics.Attribution;
using Quibz.Game.Platform.Push;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Platform.Review;

namespace Quibz.Game.Platform;

/// <summary>Local stand-ins for the outside services of a phone, used where the host provides no other.</summary>
internal static class StandIns
{
    public static void ProvideMissing(App app)
    {
        // One object serves all three analytics interfaces, so their local records share a single
        // journal.
        var analytics = new LocalAnalytics(new(app, LocalAnalytics.FileName));
        Offer<IAnalyticsService>(analytics);
        Offer<IAttributionService>(analytics);
        Offer<IAppAnalytics>(analytics);
        Offer<IPushService>(new LocalPushService(app));
        Offer<ILocalNotifications>(new LocalReminders(app));
        Offer<ITapsellClient>(new LocalTapsell(app));
        Offer<IAdiveryClient>(new LocalAdivery(app));
        Offer<IReviewClient>(new LocalReviewClient());

        void Offer<T>(T standIn) where T : class => app.Provide(app.Find<T>() ?? standIn);
    }
}
