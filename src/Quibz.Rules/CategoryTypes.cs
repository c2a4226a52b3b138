namespace Quibz.Rules;

/// <summary>The identity of a scoring category. It is not the category's position on the sheet.</summary>
public enum CategoryTypes
{
    Ones = 0,
    Twos = 1,
    Threes = 2,
    Fours = 3,
    Fives = 4,
    Sixes = 5,
    ThreeOfAKind = 6,
    FourOfAKind = 7,
    FullHouse = 8,
    SmallStraight = 9,
    LargeStraight = 10,
    Chance = 11,

    /// <summary>Five of a kind.</summary>
    Quibz = 12,

    // Reserved: no rule scores these yet.
    Odds = 13,
    Evens = 14,
    LessEqualThanThree = 15,
    LessEqualThanFour = 16,
}
