using Quibz.Rules;
using static Quibz.Rules.CategoryTypes;

namespace Quibz.Backend.Matches;

/// <summary>How the bot rolls, holds and books: by rules of thumb, so that it can be beaten.</summary>
public static class BotStrategy
{
    private const int FullRollAttempts = 10;

    /// <summary>How long the bot seems to think before a move.</summary>
    public static TimeSpan Pause(Random random) => TimeSpan.FromMilliseconds(random.Next(900, 1900));

    /// <summary>The dice after the bot's next roll, or null when it is content with the ones it has.</summary>
    public static int[]? NextRoll(int[] dice, IReadOnlyCollection<CategoryTypes> open, Random random)
    {
        var held = dice.Length == 0 ? [] : Hold(dice, open);
        if (held.Count == Dice.Count)
            return null;
        return held.Count == 0
            ? FullRoll(random)
            : [.. dice.Select(die => held.Remove(die) ? die : Throw(random))];
    }

    /// <summary>The open category in which the dice do best, measured against what it usually brings.</summary>
    public static CategoryTypes Book(int[] dice, IEnumerable<CategoryTypes> open) =>
        open.MaxBy(category => Scoring.Score(dice, category) - Par(category));

    private static List<int> Hold(int[] dice, IReadOnlyCollection<CategoryTypes> open)
    {
        bool Has(CategoryTypes category) => open.Contains(category) && Scoring.Score(dice, category) > 0;

        if (Has(CategoryTypes.Quibz) || Has(LargeStraight) || Has(FullHouse))
            return [.. dice];

        var run = BestRun(dice);
        var wantsRun = open.Contains(SmallStraight) || open.Contains(LargeStraight);
        if (wantsRun && run.Count == 4)
            return open.Contains(LargeStraight) ? run : [.. dice];

        var wantsAnyFace = open.Any(category => category is ThreeOfAKind or FourOfAKind or CategoryTypes.Quibz);
        var group = dice.GroupBy(face => face)
            .Where(faces => wantsAnyFace || open.Contains(CategoryOf(faces.Key)))
            .MaxBy(faces => (faces.Count() + (open.Contains(CategoryOf(faces.Key)) ? 0.5 : 0), faces.Key))
            ?.ToList() ?? [];
        List<int> pairs = [.. dice.Where(face => dice.Count(face) >= 2)];

        if (group.Count >= 3)
            return group;
        if (open.Contains(FullHouse) && (pairs.Distinct().Count() == 2 || group.Count == 0))
            return pairs;
        if (wantsRun && group.Count < 2)
            return run;
        return group.Count == 0 && open.Contains(Chance) ? [.. dice.Where(face => face >= 4)] : group;
    }

    /// <summary>One die of each face within the four neighbouring faces that the dice cover best.</summary>
    private static List<int> BestRun(int[] dice) =>
        Enumerable.Range(1, 3).Select(lowest => Enumerable.Range(lowest, 4).Intersect(dice).ToList())
            .OrderByDescending(run => run.Count).First();

    /// <summary>The game holds back a player's lucky opening rolls, so the bot's are held back the same way.</summary>
    private static int[] FullRoll(Random random)
    {
        for (var attempt = 1; ; attempt++)
        {
            int[] dice = [.. Enumerable.Range(0, Dice.Count).Select(_ => Throw(random))];
            var isLucky = Scoring.Score(dice, ThreeOfAKind) > 0 || Scoring.Score(dice, SmallStraight) > 0;
            if (!isLucky || attempt == FullRollAttempts)
                return dice;
        }
    }

    private static int Throw(Random random) => random.Next(1, Dice.Faces + 1);

    private static CategoryTypes CategoryOf(int face) => Ones + face - 1;

    private static int Par(CategoryTypes category) => category switch
    {
        ThreeOfAKind => 16,
        FourOfAKind => 9,
        FullHouse => 14,
        SmallStraight => 20,
        LargeStraight => 18,
        CategoryTypes.Quibz => 9,
        Chance => 22,
        _ => 2 * (category - Ones + 1),
    };
}
