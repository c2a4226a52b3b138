using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>Leftover tier rewards that were just granted; also the content of their notification.</summary>
public sealed class ClaimAllRewardsResponse
{
    [JsonProperty("rewards")] public CurrentGoldenPassResponse.Data.TierReward[] Rewards { get; init; } = [];
}
