using Newtonsoft.Json;

namespace Quibz.Game.Match.Protocol;

/// <summary>A player's turn ran out, and the backend booked a category for them with no points.</summary>
public sealed record TurnTimeoutResponse
{
    [JsonProperty("userId", Required = Required.Always)] public string UserId { get; init; } = "";
    [JsonProperty("categoryIndex", Required = Required.Always)] public int CategoryIndex { get; init; }
}
