namespace Quibz.Game.Social.Groups;

/// <summary>The backgrounds of a member row and of its score: the player's own, anybody else's, a join request's.</summary>
public sealed record UserStyle(
    Sprite MyBg,
    Sprite OthersBg,
    Sprite WaitingForJoinBg,
    Sprite MyScoreBg,
    Sprite OthersScoreBg,
    Sprite WaitingForJoinScoreBg);
