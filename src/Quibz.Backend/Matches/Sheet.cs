using Quibz.Rules;

namespace Quibz.Backend.Matches;

/// <summary>The categories in board order. Messages name a category by its index here, never by its type.</summary>
public static class Sheet
{
    public static IReadOnlyList<CategoryTypes> Categories { get; } =
    [
        CategoryTypes.Ones, CategoryTypes.Twos, CategoryTypes.Threes,
        CategoryTypes.Fours, CategoryTypes.Fives, CategoryTypes.Sixes,
        CategoryTypes.ThreeOfAKind, CategoryTypes.FourOfAKind, CategoryTypes.FullHouse,
        CategoryTypes.SmallStraight, CategoryTypes.LargeStraight, CategoryTypes.Quibz, CategoryTypes.Chance,
    ];
}
