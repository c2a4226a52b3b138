namespace Quibz.Rules;

/// <summary>Scores dice by category. The game and the backend both count with this, so their totals agree.</summary>
public static class Scoring
{
    private const float HeatShare = 0.7f;

    // In the order of CategoryTypes.
    private static readonly ICategoryCalculator[] Calculators =
    [
        new OnesCalculator(), new TwosCalculator(), new ThreesCalculator(),
        new FoursCalculator(), new FivesCalculator(), new SixesCalculator(),
        new ThreeOfAKindCalculator(), new FourOfAKindCalculator(), new FullHouseCalculator(),
        new SmallStraightCalculator(), new LargeStraightCalculator(), new ChanceCalculator(), new QuibzCalculator(),
    ];

    /// <summary>An empty table scores nothing, and so does a value that names no category.</summary>
    /// <exception cref="NotImplementedException">The category is a reserved one.</exception>
    public static int Score(ReadOnlySpan<int> dice, CategoryTypes category, int multiplier = 1) =>
        dice.IsEmpty || category is < CategoryTypes.Ones or > CategoryTypes.LessEqualThanFour
            ? 0
            : CalculatorOf(category).Calculate(dice, multiplier);

    /// <summary>Whether a score is good enough for its category that the board should point it out.</summary>
    public static bool IsHeat(int score, CategoryTypes category) =>
        (float)score / CalculatorOf(category).MAX_SCORE >= HeatShare;

    /// <summary>Whether the category counts towards the bonus.</summary>
    public static bool IsUpperSection(this CategoryTypes category) =>
        category is >= CategoryTypes.Ones and <= CategoryTypes.Sixes;

    public static ICategoryCalculator CalculatorOf(CategoryTypes category) =>
        category is >= CategoryTypes.Ones and <= CategoryTypes.Quibz
            ? Calculators[(int)category]
            : throw new NotImplementedException($"No rule scores {category}.");
}
