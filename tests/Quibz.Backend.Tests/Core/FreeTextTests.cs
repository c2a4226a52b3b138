/*
 * Runs FreeText.Clean on pairs of a written text and what should be left of it.
 */
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Core;

public sealed class FreeTextTests
{
    /// <summary>
    /// Some pairs mark where the cleaning stops. Joiners within an emoji or a word stay; of 200
    /// stacked accents the first three stay, and a non-joiner among them doesn't start the count
    /// again; ten line breaks become two, and a tab becomes a space.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Sara\u202Egnol", "Saragnol" },
        { "\u2067تاس\u2069 \u200Fbaz\u200E", "تاس baz" },
        { "nu\0ll\u001B[2J\u007F\u0085end", "null[2J\nend" },
        { "\uFEFFhidden\U000E0041\U000E0042 tags\u2060", "hidden tags" },
        { "می\u200Cخوام 👩\u200D👩\u200D👧 1\uFE0F\u20E3", "می\u200Cخوام 👩\u200D👩\u200D👧 1\uFE0F\u20E3" },
        { "Z" + new string('\u0301', 200) + "algo", "Z\u0301\u0301\u0301algo" },
        { "ی\u0651\u064E\u0670\u0652", "ی\u0651\u064E\u0670" },
        { "a\u0301\u200C\u0302\u0303\u0304b", "a\u0301\u200C\u0302\u0303b" },
        { "one" + new string('\n', 10) + "two\r\n\r\nthree\u2028\u2029 \t\n\u200C\nfour", "one\n\ntwo\n\nthree\n\nfour" },
        { "\n\n  \t\nhello\tthere  \n\n\n", "hello there  " },
        { new string('\0', 900) + new string('\u202E', 500) + "\n\n\n", "" },
    };

    [Theory, MemberData(nameof(Texts))]
    public void A_text_keeps_what_shows_and_loses_what_could_hide_reorder_or_stretch_it(string written, string kept) =>
        Assert.Equal(kept, FreeText.Clean(written));
}
