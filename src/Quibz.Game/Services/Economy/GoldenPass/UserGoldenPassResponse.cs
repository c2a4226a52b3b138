/*
 * Holds the backend's answer about the player's season: how far the tiers have opened, the keys
 * earned, the extras held and the rewards already taken, which screens check by id through
 * IsClaimed.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>The player's progress in the current season.</summary>
public sealed class UserGoldenPassResponse
{
    /// <summary>The highest tier whose day has come.</summary>
    [JsonProperty("maxUnlockedTierIndex")] public int MaxUnlockedTierIndex { get; init; }

    /// <summary>The highest of those tiers whose keys are earned.</summary>
    [JsonProperty("maxClaimableTierIndex")] public int MaxClaimableTierIndex { get; init; }

    [JsonProperty("seasonPassId")] public string SeasonPassId { get; init; } = "";
    [JsonProperty("keysEarned")] public int KeysEarned { get; init; }
    [JsonProperty("hasPremiumPass")] public bool HasPremiumPass { get; init; }
    [JsonProperty("hasTimeBypass")] public bool HasTimeBypass { get; init; }
    [JsonProperty("hasPassBuyout")] public bool HasPassBuyout { get; init; }
    [JsonProperty("claimedRewardIds")] public ClaimedRewards ClaimedRewardIds { get; init; } = new();

    /// <summary>
    /// A null list in the reply is skipped, so the empty array set below stays and IsClaimed can
    /// search both lists without a null check.
    /// </summary>
    [JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
    public sealed class ClaimedRewards
    {
        [JsonProperty("free")] public string[] FreeRewards { get; init; } = [];
        [JsonProperty("premium")] public string[] PremiumRewards { get; init; } = [];

        /// <summary>
        /// Looks in both tracks, so the caller need not know which one the reward belongs to.
        /// </summary>
        public bool IsClaimed(string id) => FreeRewards.Contains(id) || PremiumRewards.Contains(id);
    }
}
