namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The screen of the weekly, monthly and seasonal boards.</summary>
// TODO: the screen itself; the tournament needs only the style of its rows.
public sealed class LeaderboardView : Component
{
    /// <summary>The backgrounds of the local player's row and of the others. "Prize" is behind the score.</summary>
    public sealed record Style(
        Sprite PlayerBackgroundSprite,
        Sprite PlayerPrizeBackgroundSprite,
        Sprite PlayerRankBackgroundSprite,
        Sprite OthersBackgroundSprite,
        Sprite OthersPrizeBackgroundSprite,
        Sprite OthersRankBackgroundSprite);
}
