using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Ads.Local;

/// <summary>What the stand-in networks share: ads that load within a frame and play in an overlay.</summary>
public abstract class LocalAdNetwork(App app, AdNetworks network)
{
    protected const string NoFill = "No ad is available.";
    protected const string PlaybackFailure = "The ad could not be played.";

    /// <summary>False makes every load fail.</summary>
    public bool HasAds { get; set; } = true;

    protected void Load(Action onLoaded, Action onFailed) => app.Run(async () =>
    {
        await Wait.Frame();
        (HasAds ? onLoaded : onFailed)();
    });

    protected void Play(Action<AdOutcome> onEnd) => Stage.Instantiate(() => AdTemplates.Overlay(network, onEnd));
}
