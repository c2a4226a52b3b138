using Newtonsoft.Json;
using Quibz.Game.Match.Protocol;

namespace Quibz.Game.Store.Tokens;

/// <summary>One reaction of a pack: a sticker has a picture and a motion, a message the key of its text.</summary>
public sealed record Reaction(int Id, Sprite? Picture, ReactionMotion Motion, string? TextKey)
{
    [JsonIgnore] public ReactionType ReactionType => TextKey is null ? ReactionType.Sticker : ReactionType.Message;

    /// <summary>Empty for a sticker.</summary>
    [JsonIgnore] public LocalizedText Text => TextKey is null ? "" : new LocalizedText("ReactionMessages", TextKey);
}

/// <summary>How a sticker moves while it plays.</summary>
public enum ReactionMotion
{
    None,
    Bounce,
    Pulse,
    Wobble,
    Shake,
    Droop,
}
