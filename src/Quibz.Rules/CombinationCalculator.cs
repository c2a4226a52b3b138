/*
 * Scores a roll by the shape its dice form. Calculate takes the points from the subclass's
 * BaseScore and applies the multiplier once, so a BaseScore returns plain points, and 0 for a
 * miss. Counting groups, runs and sums is left to Dice, and the calculators hold no state, so one
 * instance can be shared between rolls.
 */
namespace Quibz.Rules;

/// <summary>A lower-section rule: points for dice that form a combination, nothing for dice that do not.</summary>
public abstract class CombinationCalculator : ICategoryCalculator
{
    public virtual int MAX_SCORE => 30;

    public int Calculate(ReadOnlySpan<int> dice, int multiplier) => BaseScore(dice) * multiplier;

    protected abstract int BaseScore(ReadOnlySpan<int> dice);
}

public sealed class ThreeOfAKindCalculator : CombinationCalculator
{
    protected override int BaseScore(ReadOnlySpan<int> dice) => Dice.LargestGroup(dice) >= 3 ? Dice.Sum(dice) : 0;
}

public sealed class FourOfAKindCalculator : CombinationCalculator
{
    protected override int BaseScore(ReadOnlySpan<int> dice) => Dice.LargestGroup(dice) >= 4 ? Dice.Sum(dice) : 0;
}

public sealed class FullHouseCalculator : CombinationCalculator
{
    public override int MAX_SCORE => 25;

    /// <summary>
    /// HasGroupOf wants exact sizes: 3,3,3,5,5 has a group of three and one of two and gives 25,
    /// while 4,4,4,4,4 has neither and gives 0.
    /// </summary>
    protected override int BaseScore(ReadOnlySpan<int> dice) =>
        Dice.HasGroupOf(3, dice) && Dice.HasGroupOf(2, dice) ? 25 : 0;
}

public sealed class SmallStraightCalculator : CombinationCalculator
{
    protected override int BaseScore(ReadOnlySpan<int> dice) => Dice.LongestRun(dice) >= 4 ? 30 : 0;
}

public sealed class LargeStraightCalculator : CombinationCalculator
{
    protected override int BaseScore(ReadOnlySpan<int> dice) => Dice.LongestRun(dice) >= 5 ? 40 : 0;
}

public sealed class ChanceCalculator : CombinationCalculator
{
    protected override int BaseScore(ReadOnlySpan<int> dice) => Dice.Sum(dice);
}

public sealed class QuibzCalculator : CombinationCalculator
{
    protected override int BaseScore(ReadOnlySpan<int> dice) => Dice.HasGroupOf(5, dice) ? 50 : 0;
}
