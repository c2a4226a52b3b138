using Newtonsoft.Json;

namespace Quibz.Game.Match.Protocol;

/// <summary>The prices and the bonus of a match. The client has no defaults of its own for them.</summary>
public sealed record QuibzConfig
{
    [JsonProperty("paidRerollCosts")] public int[] PaidRerollCosts { get; init; } = [];
    [JsonProperty("turnResetCost")] public int TurnResetCost { get; init; }
    [JsonProperty("upperSectionBonus")] public BonusConfig BonusConfig { get; init; } = new();

    /// <summary>The price of the next paid roll while so many are left in the turn; null without prices.</summary>
    public int? GetPaidRollCost(int rollsLeft) => PaidRerollCosts.Length == 0
        ? null
        : PaidRerollCosts[Math.Clamp(PaidRerollCosts.Length - rollsLeft, 0, PaidRerollCosts.Length - 1)];
}

/// <summary>The points that a player earns once the upper section adds up to the required score.</summary>
public sealed record BonusConfig
{
    [JsonProperty("requiredThreshold")] public int RequiredScore { get; init; }
    [JsonProperty("bonusPoints")] public int BonusPoints { get; init; }
}
