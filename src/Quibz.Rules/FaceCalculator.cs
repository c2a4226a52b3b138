/*
 * Multiplies the number of dice that show the face by the face and the multiplier: two fours at
 * multiplier 3 give 2 * 4 * 3 = 24. MAX_SCORE leaves the multiplier out.
 */
namespace Quibz.Rules;

/// <summary>An upper-section rule: the dice that show one face, added up.</summary>
public abstract class FaceCalculator(int face) : ICategoryCalculator
{
    public int MAX_SCORE => face * Dice.Count;

    public int Calculate(ReadOnlySpan<int> dice, int multiplier) => dice.Count(face) * face * multiplier;
}

public sealed class OnesCalculator() : FaceCalculator(1);

public sealed class TwosCalculator() : FaceCalculator(2);

public sealed class ThreesCalculator() : FaceCalculator(3);

public sealed class FoursCalculator() : FaceCalculator(4);

public sealed class FivesCalculator() : FaceCalculator(5);

public sealed class SixesCalculator() : FaceCalculator(6);
