/*
 * Checks how BonusChance.Of judges an upper score and the faces still open against a required 63.
 */
using Quibz.Game.Match.Tutorial;
using static Quibz.Game.Match.Tutorial.BonusChance.Outlook;

namespace Quibz.Game.Tests.Match.Tutorial;

public sealed class BonusChanceTests
{
    /// <summary>
    /// An open face can add five dice of its value: 43 + 5 × 4 = 63 is still Open, 42 + 20 = 62 is
    /// Missed. A score of 63 or more is Won, whatever is open.
    /// </summary>
    [Theory]
    [InlineData(61, new int[0], Missed)]
    [InlineData(63, new int[0], Won)]
    [InlineData(70, new[] { 6 }, Won)]
    [InlineData(45, new[] { 4 }, Open)]
    [InlineData(43, new[] { 4 }, Open)]
    [InlineData(42, new[] { 4 }, Missed)]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6 }, Open)]
    [InlineData(10, new[] { 1, 2 }, Missed)]
    public void The_bonus_is_open_while_the_empty_upper_boxes_can_still_reach_it(
        int upperScore, int[] openFaces, BonusChance.Outlook expected) =>
        Assert.Equal(expected, BonusChance.Of(upperScore, openFaces, required: 63));
}
