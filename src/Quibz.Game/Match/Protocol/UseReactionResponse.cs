using Newtonsoft.Json;

namespace Quibz.Game.Match.Protocol;

/// <summary>A reaction to show; its sender gets this too.</summary>
public sealed record UseReactionResponse
{
    [JsonProperty("senderUserId")] public string UserId { get; init; } = "";
    [JsonProperty("reactionType")] public ReactionType ReactionType { get; init; }
    [JsonProperty("reactionId")] public int ReactionId { get; init; }
}
