using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Platform.Ads;

/// <summary>Turns one ad network's callbacks into three outcomes: reward, error and close.</summary>
public abstract class IAdNetworkRepository
{
    protected IAdNetworkRepository(string key)
    {
        Key = key;
        Init();
    }

    public string Key { get; }

    /// <summary>An ad must never cover a match or the loading screen.</summary>
    protected static bool CanShowAds => App.Current.Stage.SceneName == SceneNames.Menu;

    protected static LoggerManager Log => LoggerManager.Instance;

    /// <param name="cache">Only loads an ad, for a later request to show at once.</param>
    public abstract void RequestRewardedAd(
        string zoneId, string section, Action? onReward, Action? onError, Action? onClose, bool cache);

    protected abstract void Init();

    protected static void ExplainSkip() => Log.ShowPopup(Localization.Get("Errors", "SKIPPED_AD_DESC"));
}
