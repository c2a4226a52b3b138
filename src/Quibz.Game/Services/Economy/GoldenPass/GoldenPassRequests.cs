/*
 * Carries the request bodies for claiming a tier reward, listing group gifts and taking one, with
 * each property bound to an explicit JSON name.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.GoldenPass;

public sealed record ClaimGoldenPassRewardDto(
    [property: JsonProperty("tierIndex")] int TierIndex,
    [property: JsonProperty("rewardType")] GoldenPassRewardType RewardType);

public sealed record GetGroupGiftsDto([property: JsonProperty("groupPremiumUserIds")] string[] GroupPremiumUserIds);

public sealed record ClaimGroupRewardDto([property: JsonProperty("groupPremiumUserId")] string GroupPremiumUserId);
