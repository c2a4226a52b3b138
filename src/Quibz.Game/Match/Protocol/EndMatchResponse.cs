using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Match.Protocol;

/// <summary>How a match ended. It comes as a match message or as the content of a notification.</summary>
public sealed record EndMatchResponse
{
    public const int NotificationCode = 107;

    [JsonProperty("results")] public UserResult[] Results { get; init; } = [];
    [JsonProperty("gameId")] public string? GameId { get; init; }
}

/// <summary>What one player got out of a match.</summary>
public sealed record UserResult
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum ResultType
    {
        Win = 0,
        Lose = 1,
        Draw = 2,
    }

    [JsonProperty("userId")] public string UserId { get; init; } = "";
    [JsonProperty("xp")] public int XP { get; init; }
    [JsonProperty("rewards")] public Dictionary<string, int> Rewards { get; init; } = [];
    [JsonProperty("result")] public ResultType Result { get; init; }
    [JsonProperty("score")] public int Score { get; init; }
    [JsonProperty("isLeft")] public bool IsLeft { get; init; }

    public int GetCoinReward() => Rewards.GetValueOrDefault("coins");
}
