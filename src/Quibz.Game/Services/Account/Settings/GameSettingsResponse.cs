/*
 * Collects the server's switches, prices and limits in one record, read from JSON and not changed
 * afterwards. Most members are plain values; the methods and computed properties choose among them
 * by the player's VIP state, the build's download source or its active market. Callers should go
 * through these where they exist, since the raw values leave that choice out. Keys missing from
 * the JSON keep the defaults given here, mostly off, zero or empty.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Vip;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>The server's say in the client: what is switched on, what it costs and from which level.</summary>
public sealed record GameSettingsResponse
{
    [JsonProperty("appVersion")] public AppVersionResponse AppVersion { get; init; } = new();

    /// <summary>
    /// Overrides AppVersion for single download sources; read it through GetUpdateSettings.
    /// </summary>
    [JsonProperty("appVersionSettings")]
    public Dictionary<DownloadSource, AppVersionResponse> AppVersionSettings { get; init; } = [];

    [JsonProperty("maintenanceMode")] public MaintenanceResponse Maintenance { get; init; } = new();
    [JsonProperty("adRewardAmount")] public int AdRewardAmount { get; init; }
    [JsonProperty("dailyCoinAmount")] public int DailyCoinAmount { get; init; }
    [JsonProperty("levelXp")] public List<int> LevelsXP { get; init; } = [];
    [JsonProperty("tempNews")] public string? TempNews { get; init; }
    [JsonProperty("tempNewsEn")] public string? TempNewsEn { get; init; }
    [JsonProperty("supportLink")] public string? SupportLink { get; init; }
    [JsonProperty("supportLinkEn")] public string? SupportLinkEn { get; init; }
    [JsonProperty("adNetworkPercentages")] public AdNetworkPercentModel AdNetworkPercentages { get; init; } = new();
    [JsonProperty("submitReferralCoinReward")] public int SubmitReferralCoinReward { get; init; }
    /// <summary>
    /// Null when the server sends no booster, so check it before asking for a percent or duration.
    /// </summary>
    [JsonProperty("onboardingBoostOptions")] public OnBoardingBoosterModel? OnboardingBoostOptions { get; init; }
    [JsonProperty("isSpyPowerupEnabled")] public bool IsSpyPowerupEnabled { get; init; }
    [JsonProperty("isBTCPowerupEnabled")] public bool IsBTCPowerupEnabled { get; init; }
    [JsonProperty("group")] public GroupSettingsModel GroupSettings { get; init; } = new();
    [JsonProperty("friends")] public FriendsSettingsModel FriendsSettings { get; init; } = new();
    /// <summary>
    /// True means closed, the reverse of most switches here, so a market that is not listed is
    /// open.
    /// </summary>
    [JsonProperty("disabledMarketsNew")] public Dictionary<ShopMode, bool> DisabledMarkets { get; init; } = [];

    [JsonProperty("enableFailedPaymentRetry")]
    public Dictionary<ShopMode, bool> EnableFailedPaymentRetry { get; init; } = [];

    /// <summary>
    /// Keyed by download source, unlike the two market tables above, which are keyed by shop mode.
    /// </summary>
    [JsonProperty("fallbackToZarinpalNew")]
    public Dictionary<DownloadSource, bool> FallbackToZarinpal { get; init; } = [];

    /// <summary>A format text: {0} is the SKU, {1} the payment token, {2} the product id.</summary>
    [JsonProperty("zarinpalClientLink")] public string? ZarinpalPurchaseUrl { get; init; }

    [JsonProperty("userNameUpdateCosts")] public List<int> UsernameUpdateCosts { get; init; } = [];

    /// <summary>By placeholder id, a JSON text that holds the buttons to show there.</summary>
    [JsonProperty("homeMenuIcons")] public Dictionary<string, string> HomeMenuIcons { get; init; } = [];

    [JsonProperty("enableProfanityFilter")] public bool EnableProfanityFilter { get; init; }
    [JsonProperty("shopSectionsOrder")] public List<string> ShopSectionsOrder { get; init; } = [];
    [JsonProperty("offlineGame")] public OfflineGameResponse? OfflineGame { get; init; }
    /// <summary>
    /// Starts on, so the server has to send false to turn the tutorial off; the other plain
    /// switches start off.
    /// </summary>
    [JsonProperty("isInitialTutorialEnabled")] public bool IsInitialTutorialEnabled { get; init; } = true;
    [JsonProperty("forceTutorial")] public bool ForceTutorial { get; init; }
    [JsonProperty("googleplayForceForeignTZ")] public bool GoogleplayForceForeignTZ { get; init; }

    [JsonProperty("supportEmailAddress")]
    public NewsResponse.LocalizedContent SupportEmailAddress { get; init; } = new();

    [JsonProperty("seasonPassMinLevel")] public int GoldenPassMinLevel { get; init; }
    [JsonProperty("freeRewardsClientCache")] public FreeRewardsCache FreeRewardsClientCache { get; init; } = new();
    [JsonProperty("vip")] public VIPModel VIP { get; init; } = new();
    [JsonProperty("photonServer")] public PhotonConfig PhotonServer { get; init; } = new();
    [JsonProperty("voiceErrorBaleEndpoint")] public string? DirectLogAddress { get; init; }

    /// <summary>
    /// The VIP amount replaces the ordinary one and is not added to it: with 100 ordinary and 250
    /// for VIP, a subscriber gets 250. JsonIgnore keeps this derived value out of the JSON.
    /// </summary>
    [JsonIgnore] public int GetDailyCoinAmount => IsVip ? VIP.DailyCoinAmount : DailyCoinAmount;
    /// <summary>
    /// Chosen as for the daily coins: one amount or the other, never their sum.
    /// </summary>
    [JsonIgnore] public int GetAdRewardAmount => IsVip ? VIP.AdRewardAmount : AdRewardAmount;

    /// <summary>
    /// Asks the subscription manager on each read, so the amounts above follow a subscription that
    /// starts or ends without new settings being fetched.
    /// </summary>
    private static bool IsVip => VIPSubscriptionManager.Instance.IsActive;

    /// <summary>
    /// Falls back to AppVersion when the source has no entry or a null one. An entry is taken
    /// whole, not merged: if it leaves out a version, that text is empty and the version check
    /// throws, even when AppVersion has one.
    /// </summary>
    public AppVersionResponse GetUpdateSettings(DownloadSource downloadSource) =>
        AppVersionSettings.GetValueOrDefault(downloadSource) ?? AppVersion;

    /// <summary>
    /// A market without an entry gives false, so the shop stays open unless the server closes it.
    /// </summary>
    public bool IsShopDisabled() => DisabledMarkets.GetValueOrDefault(ApplicationSettings.Instance.ActiveMarket);

    /// <summary>
    /// Retry is opt-in: a market without an entry gives false.
    /// </summary>
    public bool IsAutoRetryActive() =>
        EnableFailedPaymentRetry.GetValueOrDefault(ApplicationSettings.Instance.ActiveMarket);

    /// <summary>
    /// Looks up the source that the app was installed from, not the active market; without an entry
    /// there is no fallback.
    /// </summary>
    public bool IsFallbackToZarinpal() =>
        FallbackToZarinpal.GetValueOrDefault(ApplicationSettings.Instance.DownloadSource);

    /// <summary>For each free reward, whether the client may trust its saved next-claim time.</summary>
    public sealed record FreeRewardsCache
    {
        /// <summary>
        /// These flags start false, so a saved time is not trusted until the server allows it for
        /// that reward.
        /// </summary>
        [JsonProperty("dailyCoin")] public bool DailyCoin { get; init; }
        [JsonProperty("luckyWheel")] public bool LuckyWheel { get; init; }
        [JsonProperty("adReward")] public bool AdReward { get; init; }
    }

    /// <summary>The amounts and limits that hold while a VIP subscription runs.</summary>
    public sealed record VIPModel
    {
        /// <summary>
        /// Has the same JSON name as the ordinary amount but sits inside "vip", so the two do not
        /// clash. Left out, it is 0 and does not take over the ordinary amount.
        /// </summary>
        [JsonProperty("adRewardAmount")] public int AdRewardAmount { get; init; }
        [JsonProperty("xpBoostPercent")] public int XPBoostPercent { get; init; }
        [JsonProperty("dailyCoinAmount")] public int DailyCoinAmount { get; init; }
        [JsonProperty("maxFriendsCapacity")] public int MaxFriendsCapacity { get; init; }
        [JsonProperty("vipMinLevel")] public int VIPMinLevel { get; init; }
    }

    /// <summary>The voice-room server.</summary>
    public sealed record PhotonConfig
    {
        /// <summary>
        /// The default is the loopback address, so without a host from the server the client would
        /// look for voice rooms on its own device.
        /// </summary>
        [JsonProperty("host")] public string Host { get; init; } = "127.0.0.1";
        [JsonProperty("port")] public int Port { get; init; } = 5055;
    }
}
