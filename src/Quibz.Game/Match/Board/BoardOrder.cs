namespace Quibz.Game.Match.Board;

/// <summary>The draw orders of what is lifted over the rest of the board.</summary>
internal static class BoardOrder
{
    public const int FlyingDice = 2;
    public const int GainedScore = 3;
    public const int ReactionBubble = 20;
    public const int Hint = 50;
}
