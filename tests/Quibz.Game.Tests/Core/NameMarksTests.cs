/*
 * Checks that NameMarks.Cap keeps the first three marks after a letter, drops the rest and counts
 * afresh at the next letter.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Tests.Core;

public sealed class NameMarksTests
{
    /// <summary>
    /// The joiner U+200C is kept without restarting the count: of the four marks around it, U+0304
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("تاس باز", "تاس باز")]
    [InlineData("حَتْماً", "حَتْماً")]
    [InlineData("مُحَمَّد", "مُحَمَّد")]
    [InlineData("Rene\u0301e", "Rene\u0301e")]
    [InlineData("e\u0301\u0302\u0303", "e\u0301\u0302\u0303")]
    [InlineData("Z\u0301\u0302\u0303\u0304\u0305al\u0306\u0307\u0308\u0309", "Z\u0301\u0302\u0303al\u0306\u0307\u0308")]
    [InlineData("a\u0301\u200C\u0302\u0303\u0304b", "a\u0301\u200C\u0302\u0303b")]
    [InlineData("ی\u0651\u064E\u0670\u0652\u0652", "ی\u0651\u064E\u0670")]
    public void A_letter_keeps_no_more_marks_than_Persian_needs(string typed, string kept) =>
        Assert.Equal(kept, NameMarks.Cap(typed));
}
