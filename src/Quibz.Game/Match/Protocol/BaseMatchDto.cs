using Newtonsoft.Json;

namespace Quibz.Game.Match.Protocol;

/// <summary>What every request within a match carries.</summary>
public abstract record BaseMatchDto([property: JsonProperty("matchId", Order = -2)] string MatchId);

/// <summary>A free or a paid roll: all five dice in board order, the held ones included.</summary>
public sealed record RollDiceDto(string MatchId, [property: JsonProperty("dice")] int[] Dices) : BaseMatchDto(MatchId);

/// <summary>Books the turn's dice at a position of the state's category list.</summary>
public sealed record PlayCategoryDto(string MatchId, [property: JsonProperty("categoryIndex")] int CategoryIndex)
    : BaseMatchDto(MatchId);

/// <summary>Sends a reaction; the backend spends one use of the pack named by the token.</summary>
public sealed record UseReactionDto(
    string MatchId,
    [property: JsonProperty("reactionType")] ReactionType ReactionType,
    [property: JsonProperty("reactionId")] int ReactionId,
    [property: JsonProperty("tokenId")] string TokenId) : BaseMatchDto(MatchId);
