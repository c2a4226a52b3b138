/*
 * Measures a roll for the calculators. Groups and runs are found by walking the faces 1 to 6
 * rather than the dice, so the dice need no sorting. Sum adds whatever it is given; IsRoll is the
 * check on length and range.
 */
namespace Quibz.Rules;

/// <summary>What the rules ask of a roll. A value that is no face belongs to no group and no run.</summary>
public static class Dice
{
    public const int Count = 5;
    public const int Faces = 6;

    public static bool IsRoll(ReadOnlySpan<int> dice) =>
        dice.Length == Count && !dice.ContainsAnyExceptInRange(1, Faces);

    internal static int Sum(ReadOnlySpan<int> dice)
    {
        var sum = 0;
        foreach (var die in dice)
            sum += die;
        return sum;
    }

    internal static int LargestGroup(ReadOnlySpan<int> dice)
    {
        var largest = 0;
        for (var face = 1; face <= Faces; face++)
            largest = Math.Max(largest, dice.Count(face));
        return largest;
    }

    internal static bool HasGroupOf(int size, ReadOnlySpan<int> dice)
    {
        for (var face = 1; face <= Faces; face++)
        {
            if (dice.Count(face) == size)
                return true;
        }
        return false;
    }

    internal static int LongestRun(ReadOnlySpan<int> dice)
    {
        int longest = 0, run = 0;
        for (var face = 1; face <= Faces; face++)
        {
            // A missing face resets the run: 1,2,4,5,6 goes 1, 2, 0, 1, 2, 3 and gives 3. A
            // repeated die adds nothing.
            run = dice.Contains(face) ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
