/*
 * Answers each load or show request through the callbacks that came with it, after a simulated
 * load or the player's choice in the overlay.
 */
using Quibz.Game.Platform.Ads.Tapsell;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Ads.Local;

/// <summary>Stands in for Tapsell.</summary>
public sealed class LocalTapsell(App app) : LocalAdNetwork(app, AdNetworks.Tapsell), ITapsellClient
{
    private int _loadedAds;

    /// <summary>
    /// The counter runs across zones and only on success: after zone a gives a-1, zone b gives b-2.
    /// </summary>
    public void RequestRewardedAd(string zoneId, Action<string> onResponse, Action<string> onFailure) =>
        Load(() => onResponse($"{zoneId}-{++_loadedAds}"), () => onFailure(NoFill));

    public void ShowRewardedAd(
        string adId, Action onOpened, Action<AdCloseState> onClosed, Action<string> onFailed, Action onRewarded)
    {
        Play(outcome =>
        {
            // A finished ad raises onRewarded and, after it, onClosed with Completed.
            if (outcome == AdOutcome.Finished)
                onRewarded();
            if (outcome == AdOutcome.Failed)
                onFailed(PlaybackFailure);
            else
                onClosed(outcome == AdOutcome.Skipped ? AdCloseState.Skipped : AdCloseState.Completed);
        });
        onOpened();
    }
}
