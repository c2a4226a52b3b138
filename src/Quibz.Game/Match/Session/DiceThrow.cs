using Quibz.Game.Core.Logging;
using Quibz.Game.Match.Tray;
using Quibz.Rules;

namespace Quibz.Game.Match.Session;

/// <summary>The two ways in which dice get their faces.</summary>
public static class DiceThrow
{
    private const int ControlledRollRetryCount = 10;

    /// <summary>Throws all dice, and again if they are too good a start: a combination has to be worked for.</summary>
    public static int[] Controlled(int count, Random random)
    {
        LoggerManager.Instance.LogInfo("Applying roll rules...");
        var dice = new int[count];
        for (var attempt = 0; attempt < ControlledRollRetryCount; attempt++)
        {
            for (var i = 0; i < count; i++)
                dice[i] = Face(random);
            if (Scoring.Score(dice, CategoryTypes.ThreeOfAKind) + Scoring.Score(dice, CategoryTypes.SmallStraight) == 0)
                break;

            // Every few throws retry, as they are meant to: nothing for a console that shows only what is wrong.
            LoggerManager.Instance.LogInfo("Three of a kind or Small straight found... Retrying...");
        }

        return dice;
    }

    /// <param name="tray">What the holders report, which tells the dice that keep their faces.</param>
    public static int[] Reroll(int[] last, int[] tray, Random random) =>
        [.. last.Select((face, i) => tray[i] == QuibzCombinationHolder.Held ? face : Face(random))];

    private static int Face(Random random) => random.Next(1, Dice.Faces + 1);
}
