/*
 * Checks the scoring of five dice against a second statement of the rules. Oracle works with
 * patterns over sorted digits, and every possible roll goes through both it and Scoring in each of
 * thirteen categories. Smaller tests cover heat, the multiplier and input outside the rules.
 */
using System.Text.RegularExpressions;
using static Quibz.Rules.CategoryTypes;

namespace Quibz.Rules.Tests;

public sealed class ScoringTests
{
    /// <summary>
    /// GetValues orders by number, so these are the thirteen lowest values. Odds is left out of
    /// them, as scoring it throws.
    /// </summary>
    public static TheoryData<CategoryTypes> Categories => [.. Enum.GetValues<CategoryTypes>().Take(13)];

    [Theory, MemberData(nameof(Categories))]
    public void Every_roll_scores_what_the_oracle_says(CategoryTypes category)
    {
        // Counts through the five-digit numbers and keeps those made of the digits 1 to 6. That
        // gives 6 to the power of 5, or 7776 rolls, in every order of the dice and not just
        // sorted.
        var rolls = Enumerable.Range(11111, 66666 - 11111 + 1).Select(number => $"{number}")
            .Where(digits => Regex.IsMatch(digits, "^[1-6]+$")).ToList();

        Assert.Equal(7776, rolls.Count);
        Assert.All(rolls, roll => Assert.Equal(Oracle(roll, category), Scoring.Score(Faces(roll), category)));
        Assert.Equal(0, Scoring.Score([], category));
    }

    /// <summary>
    /// The limit itself counts as heat: 44426 adds up to 20 and misses, while 44436 adds up to 21,
    /// seven tenths of 30, and passes. A roll that scores 0 in its category, such as 12345 as
    /// Quibz, has none.
    /// </summary>
    [Theory]
    [InlineData("66612", Sixes, false)]
    [InlineData("66662", Sixes, true)]
    [InlineData("11112", Ones, true)]
    [InlineData("44426", ThreeOfAKind, false)]
    [InlineData("44436", ThreeOfAKind, true)]
    [InlineData("12345", Chance, false)]
    [InlineData("66655", Chance, true)]
    [InlineData("11122", FullHouse, true)]
    [InlineData("12345", LargeStraight, true)]
    [InlineData("12345", CategoryTypes.Quibz, false)]
    public void A_score_is_heat_from_seven_tenths_of_its_reference(string roll, CategoryTypes category, bool heat) =>
        Assert.Equal(heat, Scoring.IsHeat(Scoring.Score(Faces(roll), category), category));

    [Fact]
    public void The_multiplier_scales_both_sections()
    {
        // Three threes make 9, doubled to 18; a full house is worth 25, tripled to 75.
        Assert.Equal(18, Scoring.Score([3, 3, 3, 2, 2], Threes, multiplier: 2));
        Assert.Equal(75, Scoring.Score([3, 3, 3, 2, 2], FullHouse, multiplier: 3));
    }

    [Fact]
    public void Reserved_categories_are_an_error_and_nonsense_scores_nothing()
    {
        Assert.Throws<NotImplementedException>(() => Scoring.Score([1, 3, 5, 1, 3], Odds));
        Assert.Equal(0, Scoring.Score([1, 3, 5, 1, 3], (CategoryTypes)17));
        // Five equal dice would fit the category, but 7 is not a face of a die, so they score
        // nothing.
        Assert.Equal(0, Scoring.Score([7, 7, 7, 7, 7], CategoryTypes.Quibz));
    }

    private static int[] Faces(string roll) => [.. roll.Select(digit => digit - '0')];

    /// <summary>The rules once more, as patterns over the sorted digits, sharing no code with the real ones.</summary>
    private static int Oracle(string roll, CategoryTypes category)
    {
        // Sorting puts equal faces side by side and runs in rising order, which the patterns rely
        // on.
        var sorted = string.Concat(roll.Order());
        var sum = Faces(roll).Sum();
        // The patterns are not anchored, so four equal faces also count as three. In a full house
        // the lookahead demands a second face, so 11111 is none. The plus signs let a small
        // straight hold a pair, as in 12334. The remaining categories add up the faces equal to
        // their number plus one, so Ones has the value 0.
        var (pattern, points) = category switch
        {
            ThreeOfAKind => (@"(.)\1\1", sum),
            FourOfAKind => (@"(.)\1\1\1", sum),
            FullHouse => (@"(.)\1\1(?!\1)(.)\2|(.)\3(?!\3)(.)\4\4", 25),
            SmallStraight => ("12+3+4|23+4+5|34+5+6", 30),
            LargeStraight => ("12345|23456", 40),
            CategoryTypes.Quibz => (@"(.)\1{4}", 50),
            Chance => (".", sum),
            _ => (".", Faces(roll).Where(face => face == (int)category + 1).Sum()),
        };
        return Regex.IsMatch(sorted, pattern) ? points : 0;
    }
}
