using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>The prize of one place on a board.</summary>
public sealed record LeaderboardRewardModel(
    [property: JsonProperty("currency")] CurrencyType Currency,
    [property: JsonProperty("amount")] int Amount);

/// <summary>The prizes by board id, first place first.</summary>
public sealed record LeaderboardRewardReponse
{
    [JsonProperty("items")] public Dictionary<string, LeaderboardRewardModel[]> Items { get; init; } = [];
}

/// <summary>The content of the notification that tells a winner that a board has closed.</summary>
public sealed record LeaderboardRewardResultModel(
    [property: JsonProperty("rank")] int Rank,
    [property: JsonProperty("reward")] LeaderboardRewardModel Reward,
    [property: JsonProperty("leaderboardId")] string LeaderboardId);
