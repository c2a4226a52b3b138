using Newtonsoft.Json;
using Quibz.Game.UI.Wealth;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>A gift that a pass holder offers to their group.</summary>
public sealed record ClaimGroupRewardResponse(
    [property: JsonProperty("coins")] int Coins,
    [property: JsonProperty("premiumUserId")] string PremiumUserId,
    [property: JsonProperty("remaining")] string Remaining,
    [property: JsonProperty("limit")] int Limit)
{
    public string GetText() => WealthManager.GetCoinCostEmojied(Coins, showFreeIfZero: false);
}
