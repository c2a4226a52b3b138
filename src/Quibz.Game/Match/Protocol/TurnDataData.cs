using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Match.Protocol;

/// <summary>One player's turn: what is left of it and what more would cost. Times are Unix milliseconds.</summary>
public sealed record TurnDataData
{
    [JsonProperty("userId", Required = Required.Always)] public string TurnUserId { get; init; } = "";
    [JsonProperty("remainingFreeRerolls")] public int RemainingFreeRerolls { get; set; }
    [JsonProperty("remainingPaidRerolls")] public int RemainingPaidRerolls { get; set; }
    [JsonProperty("hasUsedResetThisTurn")] public bool HasUsedResetThisTurn { get; init; }

    /// <summary>The turn has a fourth free roll.</summary>
    [JsonProperty("isFeverTime")] public bool IsFeverTime { get; init; }

    /// <summary>The price in dice of the next paid roll; without one, that roll is free.</summary>
    [JsonProperty("paidRerollCost")] public int? PaidRerollCost { get; set; }

    [JsonProperty("turnResetCost")] public int TurnResetCost { get; init; }
    [JsonProperty("startedAt")] public long StartedAt { get; init; }
    [JsonProperty("endAt")] public long EndAt { get; init; }

    /// <summary>Empty before the first roll.</summary>
    [JsonProperty("diceValues")] public int[] Dices { get; set; } = [];

    [JsonProperty("timeoutCount")] public int TimeoutCount { get; init; }

    [JsonIgnore] public bool IsMyTurn => DataHolder.Instance.IsLocalUser(TurnUserId);
}
