/*
 * Serves one current request at a time, because the client's events do not say which request they
 * answer. A request that is not for the cache shows a queued placement if there is one; otherwise
 * the client prepares an ad, and OnLoaded queues or shows it. OnClosed and OnError then pass the
 * outcome to the current request's callbacks and to analytics.
 */
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Analytics.Attribution;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Ads.Adivery;

/// <summary>The adapter of Adivery. Its events name no request, so the latest one gets them.</summary>
public sealed class AdiveryRepository(string key) : IAdNetworkRepository(key)
{
    private const AdNetworks Network = AdNetworks.Adivery;

    private readonly Queue<string> _queue = [];
    /// <summary>
    /// Counts as a cache request, so an ad that loads before any request would be queued, not
    /// shown.
    /// </summary>
    private Request _current = new("", null, null, null, IsCache: true);
    /// <summary>
    /// Set by each request and cleared when an ad is shown, so a second load for the same request
    /// opens no second ad.
    /// </summary>
    private bool _showOnLoad;

    private static IAdiveryClient Client => App.Current.Get<IAdiveryClient>();

    public override void RequestRewardedAd(
        string zoneId, string section, Action? onReward, Action? onError, Action? onClose, bool cache)
    {
        _current = new(section, onReward, onError, onClose, cache);
        _showOnLoad = true;
        if (!cache && _queue.TryDequeue(out var placementId))
        {
            Show(placementId);
            return;
        }

        GAManager.AdRequest(section, Network);
        Client.PrepareRewardedAd(zoneId);
    }

    protected override void Init()
    {
        Client.Configure(Key);
        Client.AddListener(new(OnError, OnLoaded, OnClosed));
    }

    private void OnLoaded(string placementId)
    {
        // Read when the ad arrives, not when it was asked for: after three cache requests in a row
        // the current one is still a cache request, so all three ads are queued.
        if (_current.IsCache)
            _queue.Enqueue(placementId);
        else
            Show(placementId);
    }

    private void Show(string placementId)
    {
        if (!_showOnLoad)
            return;

        // Outside the menu the request ends as a close without a reward, and no ad event is
        // reported.
        if (!CanShowAds)
        {
            _current.OnClose?.Invoke();
            return;
        }

        _showOnLoad = false;
        GAManager.AdReady(_current.Section, Network);
        GAManager.AdOpen(_current.Section, Network);
        IABEvents.AdStart();
        Client.Show(placementId);
    }

    private void OnClosed(bool isRewarded)
    {
        var request = _current;   // Its callback may start the next one.
        if (isRewarded)
        {
            request.OnReward?.Invoke();
            GAManager.AdComplete(request.Section, Network);
            IABEvents.AdComplete();
        }
        else
        {
            request.OnClose?.Invoke();
            GAManager.AdIncomplete(request.Section, Network);
            ExplainSkip();
        }
    }

    private void OnError(string placementId, string reason)
    {
        var request = _current;
        request.OnError?.Invoke();
        Log.LogError($"AdiveryManager:: OnError:: placement {placementId}, error: {reason}");
        GAManager.AdIncompleteError(request.Section, Network);
    }

    private sealed record Request(string Section, Action? OnReward, Action? OnError, Action? OnClose, bool IsCache);
}
