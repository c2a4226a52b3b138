/*
 * Loads ads for a zone and either queues their ids or shows them, taking a queued id first when a
 * caller wants an ad now. The callbacks are captured by the local functions of each request, so
 * loads that overlap still answer their own callers. ShowRewardedAd then turns the client's events
 * into reward, error or close and reports them to analytics, attribution and the log.
 */
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Analytics.Attribution;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Ads.Tapsell;

/// <summary>The adapter of Tapsell. A cached ad serves any section, whichever it was loaded for.</summary>
public sealed class TapsellRepository(string key) : IAdNetworkRepository(key)
{
    private const AdNetworks Network = AdNetworks.Tapsell;

    private readonly Queue<string> _cachedAds = [];
    private bool _isInitialized;

    private static ITapsellClient Client => App.Current.Get<ITapsellClient>();

    public override void RequestRewardedAd(
        string zoneId, string section, Action? onReward, Action? onError, Action? onClose, bool cache)
    {
        if (!_isInitialized)
            return;

        // Taking the id out of the queue means that a cached ad is offered once, under the section
        // of the request that uses it.
        if (!cache && _cachedAds.TryDequeue(out var cached))
        {
            ShowRewardedAd(cached, section, onReward, onError, onClose);
            return;
        }

        GAManager.AdRequest(section, Network);
        Client.RequestRewardedAd(zoneId, Loaded, Failed);

        void Loaded(string adId)
        {
            Log.LogInfo($"TapsellManager:: RequestRewardedAd:: On response {adId}");
            if (cache)
                _cachedAds.Enqueue(adId);
            else
                ShowRewardedAd(adId, section, onReward, onError, onClose);
            GAManager.AdReady(section, Network);
        }

        void Failed(string message)
        {
            onError?.Invoke();
            Log.LogError($"TapsellManager:: RequestRewardedAd:: Error {message}");
            GAManager.AdIncompleteError(section, Network);
        }
    }

    /// <summary>
    /// Called by the base constructor, so requests are accepted as soon as the object exists.
    /// </summary>
    protected override void Init() => _isInitialized = true;

    private static void ShowRewardedAd(string adId, string section, Action? onReward, Action? onError, Action? onClose)
    {
        // Checked at show time, because the player may have left the menu while the ad was
        // loading.
        if (CanShowAds)
            Client.ShowRewardedAd(adId, Opened, Closed, Failed, Rewarded);
        else
            onClose?.Invoke();

        void Opened()
        {
            IABEvents.AdStart();
            GAManager.AdOpen(section, Network);
            Log.LogInfo($"TapsellManager:: ShowRewardedAd:: onOpenAd {adId}");
        }

        void Closed(AdCloseState state)
        {
            // A completed ad is answered by Rewarded; passing it on here would give the caller a
            // close as well as a reward.
            if (state != AdCloseState.Skipped)
                return;

            onClose?.Invoke();
            GAManager.AdIncomplete(section, Network);
            Log.LogInfo($"TapsellManager:: ShowRewardedAd:: onCloseAd {adId}");
            ExplainSkip();
        }

        void Failed(string message)
        {
            onError?.Invoke();
            GAManager.AdIncompleteError(section, Network);
            Log.LogError($"TapsellManager:: ShowRewardedAd:: onError {message}");
        }

        void Rewarded()
        {
            onReward?.Invoke();
            IABEvents.AdComplete();
            GAManager.AdComplete(section, Network);
            Log.LogInfo($"TapsellManager:: ShowRewardedAd:: onReward {adId}");
        }
    }
}
