using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.GoldenPass;

public sealed record ClaimGoldenPassRewardDto(
    [property: JsonProperty("tierIndex")] int TierIndex,
    [property: JsonProperty("rewardType")] GoldenPassRewardType RewardType);

public sealed record GetGroupGiftsDto([property: JsonProperty("groupPremiumUserIds")] string[] GroupPremiumUserIds);

public sealed record ClaimGroupRewardDto([property: JsonProperty("groupPremiumUserId")] string GroupPremiumUserId);

/// <summary>A gift that a pass holder offers to their group.</summary>
public sealed record ClaimGroupRewardResponse(
    [property: JsonProperty("coins")] int Coins,
    [property: JsonProperty("premiumUserId")] string PremiumUserId,
    [property: JsonProperty("remaining")] string Remaining,
    [property: JsonProperty("limit")] int Limit);

/// <summary>Leftover tier rewards that were just granted; also the content of their notification.</summary>
public sealed class ClaimAllRewardsResponse
{
    [JsonProperty("rewards")] public CurrentGoldenPassResponse.Data.TierReward[] Rewards { get; init; } = [];
}
