namespace Quibz.Game.Match.Protocol;

/// <summary>Which of the two catalogues a reaction's id belongs to.</summary>
public enum ReactionType
{
    Sticker = 0,
    Message = 1,
}
