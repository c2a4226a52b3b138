using Newtonsoft.Json;

namespace Quibz.Game.Match.Protocol;

/// <summary>One player's side of a match.</summary>
public sealed record UserData
{
    [JsonProperty("id")] public string UserId { get; init; } = "";
    [JsonProperty("playedCategories")] public UserPlayedCategory[] PlayedCategories { get; init; } = [];
    [JsonProperty("timeoutCount")] public int TimeoutCount { get; init; }
    [JsonProperty("initialFreeRerollUsed")] public bool InitialFreeRerollUsed { get; init; }
}

/// <summary>A booked category; one lost to a time-out has no dice.</summary>
public sealed record UserPlayedCategory
{
    [JsonProperty("playedDiceValues")] public int[] PlayedDices { get; init; } = [];
    [JsonProperty("playedAt")] public long PlayedTime { get; init; }
    [JsonProperty("categoryIndex", Required = Required.Always)] public int PlayedCategoryIndex { get; init; }
}
