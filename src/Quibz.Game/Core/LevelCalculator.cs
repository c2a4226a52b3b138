namespace Quibz.Game.Core;

/// <summary>Turns experience points into a level and the progress within it.</summary>
public static class LevelCalculator
{
    public readonly record struct LevelInfo(int Level, long CurrentXP, long NextLevelXP);

    /// <summary>Measures against the level table of the game settings.</summary>
    public static LevelInfo Calculate(long xp) => Calculate(xp, DataHolder.Instance.GameData.LevelsXP);

    /// <param name="thresholds">Ascending, at least two: entry i is where level i + 1 begins.</param>
    public static LevelInfo Calculate(long xp, IReadOnlyList<int> thresholds)
    {
        var level = thresholds.Count(threshold => threshold <= xp);
        if (level == 0)
            return new(0, xp, 0);

        // The top level has no end, so its bar borrows the span of the level below.
        var next = Math.Min(level, thresholds.Count - 1);
        var (lower, upper) = (thresholds[next - 1], thresholds[next]);
        return new(level, Math.Clamp(xp - lower, 0, upper), upper - lower);
    }
}
