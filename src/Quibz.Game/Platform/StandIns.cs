using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Review;

namespace Quibz.Game.Platform;

/// <summary>Local stand-ins for the outside services of a phone, used wherever the host has provided no other.</summary>
internal static class StandIns
{
    public static void ProvideMissing(App app)
    {
        var analytics = new LocalAnalytics(new(app, LocalAnalytics.FileName));
        Offer<IAnalyticsService>(analytics);
        Offer<IAttributionService>(analytics);
        Offer<IAppAnalytics>(analytics);
        Offer<IReviewClient>(new LocalReviewClient());

        void Offer<T>(T standIn) where T : class => app.Provide(app.Find<T>() ?? standIn);
    }
}
