using Quibz.Rules;

namespace Quibz.Game.Match.Tutorial;

/// <summary>Reads from a sheet whether the upper section's bonus is won, still to be had, or out of reach.</summary>
public static class BonusChance
{
    public enum Outlook
    {
        Won,
        Open,
        Missed,
    }

    /// <param name="upperScore">What the booked upper boxes add up to.</param>
    /// <param name="openFaces">The faces of the upper boxes that are still empty.</param>
    /// <param name="required">What the upper boxes must add up to for the bonus.</param>
    public static Outlook Of(int upperScore, IEnumerable<int> openFaces, int required) =>
        upperScore >= required ? Outlook.Won
        : upperScore + openFaces.Sum(face => face * Dice.Count) >= required ? Outlook.Open
        : Outlook.Missed;
}
