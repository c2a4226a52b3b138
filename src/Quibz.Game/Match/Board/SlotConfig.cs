using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>How the sheet pictures and explains a category.</summary>
/// <param name="Key">Names its picture and its texts.</param>
/// <param name="SampleNums">A sample roll, with the dice that count first.</param>
/// <param name="Counted">How many of them do.</param>
internal sealed record SlotConfig(CategoryTypes Category, string Key, int[] SampleNums, int Counted)
{
    /// <summary>In the order of the board.</summary>
    public static readonly IReadOnlyList<SlotConfig> All =
    [
        new(CategoryTypes.Ones, "ones", [1, 1, 1, 4, 6], 3),
        new(CategoryTypes.Twos, "twos", [2, 2, 2, 3, 5], 3),
        new(CategoryTypes.Threes, "threes", [3, 3, 3, 1, 6], 3),
        new(CategoryTypes.Fours, "fours", [4, 4, 4, 2, 5], 3),
        new(CategoryTypes.Fives, "fives", [5, 5, 5, 1, 3], 3),
        new(CategoryTypes.Sixes, "sixes", [6, 6, 6, 2, 4], 3),
        new(CategoryTypes.ThreeOfAKind, "three-of-a-kind", [5, 5, 5, 2, 3], 3),
        new(CategoryTypes.FourOfAKind, "four-of-a-kind", [4, 4, 4, 4, 6], 4),
        new(CategoryTypes.FullHouse, "full-house", [3, 3, 3, 6, 6], 5),
        new(CategoryTypes.SmallStraight, "small-straight", [1, 2, 3, 4, 6], 4),
        new(CategoryTypes.LargeStraight, "large-straight", [2, 3, 4, 5, 6], 5),
        new(CategoryTypes.Quibz, "five-of-a-kind", [6, 6, 6, 6, 6], 5),
        new(CategoryTypes.Chance, "chance", [6, 5, 3, 6, 2], 5),
    ];

    public Sprite UI => $"categories/{Key}";

    /// <summary>The colour behind the picture. A die's face needs none.</summary>
    public SKColor? Tile => Category.IsUpperSection() ? null : IsTopPrize ? Palette.Saffron : Palette.Lapis;

    public SKColor Tint => IsTopPrize ? Palette.Ink : Palette.White;

    public LocalizedText HintTitleText => new("Game_UI", $"{TextKey}_TITLE");

    public LocalizedText HintDescriptionText => new("Game_UI", $"{TextKey}_HINT");

    public bool[] SampleSelected => [.. SampleNums.Select((_, index) => index < Counted)];

    private bool IsTopPrize => Category == CategoryTypes.Quibz;

    private string TextKey => Key.Replace('-', '_').ToUpperInvariant();

    public static SlotConfig Of(CategoryTypes category) => All.First(config => config.Category == category);

    /// <summary>The category that counts a face, whose picture is that face.</summary>
    public static SlotConfig OfFace(int face) => Of(CategoryTypes.Ones + (face - 1));
}
