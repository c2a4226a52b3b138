/*
 * Groups the smaller rule sets that GameSettingsResponse carries: ad network chances, the
 * new-account discount, friends and chat, and offline games. They hold values only, apart from two
 * conversions in the booster model. The booster and offline sets may be null there, while the
 * others start as empty objects.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>Each rewarded-ad network's chance, in percent.</summary>
public sealed record AdNetworkPercentModel
{
    /// <summary>
    /// These property names serve as the JSON keys, so renaming one cuts it off from the server's
    /// value.
    /// </summary>
    public int ADIVERY { get; init; }
    public int TAPSELL { get; init; }
}

/// <summary>The entry-fee discount of a new account.</summary>
public sealed record OnBoardingBoosterModel
{
    [JsonProperty("boosterEffectDurationMs")] public long BoosterEffectDurationMs { get; init; }
    [JsonProperty("gameFeeReductionPercent")] public float GameFeeReductionPercent { get; init; }

    /// <summary>
    /// Rounds down to a whole percent, so 12.9 gives 12 and the discount is never overstated.
    /// </summary>
    public int GetFeePercent() => (int)MathF.Floor(GameFeeReductionPercent);

    /// <summary>
    /// For example, 86,400,000 ms gives one day.
    /// </summary>
    public TimeSpan GetBoosterDuration() => TimeSpan.FromMilliseconds(BoosterEffectDurationMs);
}

/// <summary>The rules of friends and direct chat.</summary>
public sealed record FriendsSettingsModel
{
    [JsonProperty("isChatDisabled")] public bool IsChatDisabled { get; init; }
    [JsonProperty("isGuestAllowed")] public bool IsGuestChatAllowed { get; init; }
    [JsonProperty("chatDisabledText")] public NewsResponse.LocalizedContent ChatDisabledText { get; init; } = new();
    [JsonProperty("isFriendsDisabled")] public bool IsFriendsDisabled { get; init; }

    [JsonProperty("friendsDisabledText")]
    public NewsResponse.LocalizedContent FriendsDisabledText { get; init; } = new();

    [JsonProperty("maxFriendsCapacity")] public int MaxFriendsCapacity { get; init; }
    [JsonProperty("friendMinLevel")] public int FriendMinLevel { get; init; }
}

/// <summary>The daily allowance of offline games.</summary>
public sealed record OfflineGameResponse
{
    [JsonProperty("resetCosts")] public List<int> ResetCosts { get; init; } = [];
    [JsonProperty("totalGamesPerDay")] public int TotalGamesPerDay { get; init; }
}
