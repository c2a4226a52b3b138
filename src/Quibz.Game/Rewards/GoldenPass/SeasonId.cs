namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>Saves need an id that no other season has; artwork needs one that this build already knows.</summary>
public static class SeasonId
{
    /// <summary>Whether the artwork is the season's own or its theme's, as "yalda" is for "yalda-3".</summary>
    public static bool Wears(string seasonId, string artworkId) =>
        seasonId == artworkId || (seasonId.Split('-') is [var theme, _] && theme == artworkId);
}
