namespace Quibz.Game.Platform.Ads.Tapsell;

/// <summary>The Tapsell network, whose every call takes callbacks of its own.</summary>
public interface ITapsellClient
{
    /// <param name="onResponse">Gets the id of the loaded ad.</param>
    void RequestRewardedAd(string zoneId, Action<string> onResponse, Action<string> onFailure);

    void ShowRewardedAd(
        string adId, Action onOpened, Action<AdCloseState> onClosed, Action<string> onFailed, Action onRewarded);
}

public enum AdCloseState
{
    Completed,
    Skipped,
}
