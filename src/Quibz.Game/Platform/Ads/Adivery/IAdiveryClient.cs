namespace Quibz.Game.Platform.Ads.Adivery;

/// <summary>The Adivery network, which reports everything to one listener.</summary>
public interface IAdiveryClient
{
    void Configure(string appKey);

    void AddListener(AdiveryListener listener);

    void PrepareRewardedAd(string placementId);

    void Show(string placementId);
}

/// <param name="OnError">Gets the placement and the reason.</param>
/// <param name="OnRewardedAdLoaded">Gets the placement.</param>
/// <param name="OnRewardedAdClosed">Gets whether the player earned the reward.</param>
public sealed record AdiveryListener(
    Action<string, string> OnError, Action<string> OnRewardedAdLoaded, Action<bool> OnRewardedAdClosed);
