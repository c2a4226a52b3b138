/*
 * At start, applies the keys, initializes the service and then sends the market as custom
 * dimension 01, which SetDimension can also send again later.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Platform.Analytics;

/// <summary>Starts the analytics service and tags its events with the market that the game came from.</summary>
public sealed class AnalyticsSetup : Component
{
    private static readonly Dictionary<DownloadSource, string> Dimensions = new()
    {
        [DownloadSource.CafeBazaar] = "CafeBazaar",
        [DownloadSource.Myket] = "Myket",
        [DownloadSource.Website] = "ZarinpalWebsite",
        [DownloadSource.GooglePlay] = "ZarinpalGooglePlay",
    };

    private static IAnalyticsService Service => App.Current.Get<IAnalyticsService>();

    public static void SetDimension()
    {
        // A source with no entry in the table sends nothing.
        if (Dimensions.TryGetValue(ApplicationSettings.Instance.DownloadSource, out var dimension))
            Service.SetCustomDimension01(dimension);
    }

    protected override void OnStart()
    {
        // Keys go in before Initialize; with no profile, initialization goes ahead without them.
        ApplicationSettings.Instance.AnalyticsProfile?.ApplyKey();
        Service.Initialize();
        SetDimension();
    }
}
