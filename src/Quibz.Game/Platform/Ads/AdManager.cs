/*
 * Keeps one adapter per ad network and sends a reward request to the one its caller names, with
 * the section and zone that Slot finds. AfterAwake builds the adapters, then fills their caches;
 * closes, errors and a change to the Init scene fill them again. An error also retries the same
 * reward on the other network, with _isFallbacked as a guard that all requests share. Callers
 * choose a network first, for instance by GetRandomAdNetwork, and pass it to a Show method.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform.Ads.Adivery;
using Quibz.Game.Platform.Ads.Tapsell;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Ads;

/// <summary>Loads rewarded ads ahead of need and shows them, turning to the other network when one fails.</summary>
public sealed class AdManager(AdSettings settings) : Singleton<AdManager>
{
    private const string COIN_SECTION = "free-coin";
    private const string DICE_SECTION = "free-dice";
    private const string LUCKY_WHEEL_SECTION = "free-lucky-wheel";

    /// <summary>
    /// Adivery's placements are fixed here, while Tapsell's zones come from the settings and depend
    /// on the region.
    /// </summary>
    private const string ADIVERY_FREE_COIN = "00000000-0000-4000-8000-000000000001";
    private const string ADIVERY_FREE_DICE = "00000000-0000-4000-8000-000000000002";
    private const string ADIVERY_FREE_LUCKY_WHEEL = "00000000-0000-4000-8000-000000000003";

    /// <summary>
    /// Filled in AfterAwake; asking for a network that has no entry here throws
    /// KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<AdNetworks, IAdNetworkRepository> _adapters = [];

    /// <summary>Only a reward clears it, so two failing networks cannot hand a request to and fro.</summary>
    private bool _isFallbacked;

    public enum RewardType
    {
        FreeCoin,
        FreeDice,
        FreeLuckyWheel,
    }

    public string TapsellKey => settings.TapsellProfile.GetKey().Trim();
    public string AdiveryKey => settings.AdiveryKey.Trim();

    /// <summary>By the weights of the game settings; what they leave over goes to Tapsell.</summary>
    public AdNetworks GetRandomAdNetwork()
    {
        var weights = DataHolder.Instance.GameData.AdNetworkPercentages;
        var draw = App.Current.Random.NextDouble() * 100;
        // With weights of 60 for Tapsell and 30 for Adivery, a draw of 75 falls between 60 and 90
        // and picks Adivery, while 20 and 95 both pick Tapsell.
        var isAdivery = draw >= weights.TAPSELL && draw < weights.TAPSELL + weights.ADIVERY;
        return isAdivery ? AdNetworks.Adivery : AdNetworks.Tapsell;
    }

    public AdNetworks GetFallbackAdNetwork(AdNetworks current) => current switch
    {
        AdNetworks.Tapsell => AdNetworks.Adivery,
        AdNetworks.Adivery => AdNetworks.Tapsell,
        _ => current,
    };

    public void ShowFreeCoinRewarded(
        AdNetworks adNetwork, Action? onReward = null, Action? onError = null, Action? onClose = null) =>
        ShowRewardedAd(RewardType.FreeCoin, adNetwork, onReward, onError, onClose);

    public void ShowFreeDiceRewarded(
        AdNetworks adNetwork, Action? onReward = null, Action? onError = null, Action? onClose = null) =>
        ShowRewardedAd(RewardType.FreeDice, adNetwork, onReward, onError, onClose);

    public void ShowFreeLuckyWheelRewarded(
        AdNetworks adNetwork, Action? onReward = null, Action? onError = null, Action? onClose = null) =>
        ShowRewardedAd(RewardType.FreeLuckyWheel, adNetwork, onReward, onError, onClose);

    /// <summary>An error may be followed by a try on the other network, and so by any of the callbacks.</summary>
    public void ShowRewardedAd(
        RewardType rewardType,
        AdNetworks adNetwork,
        Action? onReward = null,
        Action? onError = null,
        Action? onClose = null)
    {
        var (section, zone) = Slot(rewardType, adNetwork);
        _adapters[adNetwork].RequestRewardedAd(zone, section, Rewarded, Failed, Closed, cache: false);

        void Rewarded()
        {
            _isFallbacked = false;
            onReward?.Invoke();
        }

        void Failed()
        {
            CacheAds();
            // The caller hears of the error before the retry, so if Tapsell fails and then
            // Adivery, onError runs twice; the second failure finds the flag set and stops.
            onError?.Invoke();
            if (_isFallbacked)
                return;

            _isFallbacked = true;
            ShowRewardedAd(rewardType, GetFallbackAdNetwork(adNetwork), onReward, onError, onClose);
        }

        // Adapters report a close only when no reward was earned, either because the ad was
        // skipped or because it could not be shown outside the menu.
        void Closed()
        {
            CacheAds();
            onClose?.Invoke();
        }
    }

    public void CacheAds()
    {
        if (!NetworkClient.Instance.IsConnected)
            return;

        Cache(AdNetworks.Tapsell, RewardType.FreeDice, RewardType.FreeCoin, RewardType.FreeLuckyWheel);
        Cache(AdNetworks.Adivery, RewardType.FreeCoin, RewardType.FreeDice, RewardType.FreeLuckyWheel);
    }

    protected override void AfterAwake()
    {
        _adapters[AdNetworks.Tapsell] = new TapsellRepository(TapsellKey);
        _adapters[AdNetworks.Adivery] = new AdiveryRepository(AdiveryKey);
        // Must follow the two lines above, since Cache looks both adapters up.
        CacheAds();
        App.Current.Stage.SceneChanged += scene =>
        {
            if (scene == SceneNames.Init)
                CacheAds();
        };
    }

    /// <summary>
    /// The null callbacks mean that a failed load here tells no caller and starts no fallback.
    /// </summary>
    private void Cache(AdNetworks network, params RewardType[] rewardTypes)
    {
        foreach (var (section, zone) in rewardTypes.Select(type => Slot(type, network)))
            _adapters[network].RequestRewardedAd(zone, section, null, null, null, cache: true);
    }

    private (string Section, string Zone) Slot(RewardType rewardType, AdNetworks network)
    {
        var tapsell = settings.TapsellProfile;
        // The last arm takes the lucky wheel and any value without an arm of its own.
        var (section, placement, zone) = rewardType switch
        {
            RewardType.FreeCoin => (COIN_SECTION, ADIVERY_FREE_COIN, tapsell.GetFreeCoinRewardedAdZoneId()),
            RewardType.FreeDice => (DICE_SECTION, ADIVERY_FREE_DICE, tapsell.GetFreeDiceRewardedAdZoneId()),
            _ => (LUCKY_WHEEL_SECTION, ADIVERY_FREE_LUCKY_WHEEL, tapsell.GetFreeLuckyWheelRewardedAdZoneId()),
        };
        return (section, network == AdNetworks.Adivery ? placement : zone);
    }
}
