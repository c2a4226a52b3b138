/*
 * Turns the outcomes of loading and playing into events for a single listener; until one is added,
 * they are dropped.
 */
using Quibz.Game.Platform.Ads.Adivery;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Ads.Local;

/// <summary>Stands in for Adivery.</summary>
public sealed class LocalAdivery(App app) : LocalAdNetwork(app, AdNetworks.Adivery), IAdiveryClient
{
    private AdiveryListener? _listener;

    /// <summary>
    /// An empty key turns loading off, and a later key alone cannot set HasAds back to true.
    /// </summary>
    public void Configure(string appKey) => HasAds &= appKey.Length > 0;

    public void AddListener(AdiveryListener listener) => _listener = listener;

    public void PrepareRewardedAd(string placementId) =>
        Load(() => _listener?.OnRewardedAdLoaded(placementId), () => _listener?.OnError(placementId, NoFill));

    /// <summary>
    /// A skipped ad counts as closed, with false; only a failed one goes to OnError.
    /// </summary>
    public void Show(string placementId) => Play(outcome =>
    {
        if (outcome == AdOutcome.Failed)
            _listener?.OnError(placementId, PlaybackFailure);
        else
            _listener?.OnRewardedAdClosed(outcome == AdOutcome.Finished);
    });
}
