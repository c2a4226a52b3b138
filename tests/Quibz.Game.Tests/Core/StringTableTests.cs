/*
 * Compares the string tables with one another and with the source code, reading both from the
 * checkout as plain files. Entries parses the tables of one language into names such as
 * "Shared/TRY_AGAIN", and EntriesNamedIn pulls names of the same form out of C# code with the
 * patterns at the end. No app is started.
 */
using System.Text.RegularExpressions;

namespace Quibz.Game.Tests.Core;

/// <summary>Proofreads the string tables, including the entries that no journey puts on screen.</summary>
public sealed partial class StringTableTests
{
    [Fact]
    public void Both_languages_have_the_same_entries_with_the_same_arguments()
    {
        var (english, persian) = (Signatures(Locale.English), Signatures(Locale.Persian));

        // Except works one way and ignores repeats, so it is needed in both directions, and
        // doubled keys have a test of their own.
        Assert.Empty(english.Except(persian));
        Assert.Empty(persian.Except(english));

        // Arguments are made distinct and sorted, so a text with "{1} {0} {0}" matches one with
        // "{0} {1}": a translation may reorder or repeat them, but not drop one.
        static List<string> Signatures(Locale locale) =>
        [
            .. from entry in Entries(locale)
               let arguments = Argument().Matches(entry.Text).Select(match => match.Value).Distinct().Order()
               select entry.Name + string.Concat(arguments),
        ];
    }

    // Git merges the tables by union, so a line that two branches both touch comes out twice.
    [Theory, InBothLocales]
    public void No_key_stands_twice_in_a_table(Locale locale) =>
        Assert.Empty(Entries(locale).CountBy(entry => entry.Name).Where(name => name.Value > 1).ToList());

    [Fact]
    public void Every_entry_that_the_code_spells_out_exists()
    {
        var named = Files("src", "*.cs").Select(File.ReadAllText).SelectMany(EntriesNamedIn).ToList();

        // Guards the patterns: if they matched nothing, the next assertion would pass without
        // checking anything.
        Assert.Contains("Shared/TRY_AGAIN", named);
        // English alone is enough, since another test holds both languages to the same entries.
        Assert.Empty(named.Except(Entries(Locale.English).Select(entry => entry.Name)));
    }

    private static IEnumerable<(string Name, string Text)> Entries(Locale locale) =>
        from file in Files("content", "*.strings")
        where Path.GetFileName(Path.GetDirectoryName(file)) == locale.Code
        from entry in StringTable.Parse(File.ReadAllText(file))
        select ($"{Path.GetFileNameWithoutExtension(file)}/{entry.Key}", entry.Text);

    /// <summary>
    /// A lookup that passes the constant Table takes its name from the first such constant in the
    /// same file. Without one the lookup is left out.
    /// </summary>
    private static IEnumerable<string> EntriesNamedIn(string code) =>
        from lookup in Lookup().Matches(code)
        let table = (lookup.Groups["table"].Success ? lookup : TableConstant().Match(code)).Groups["table"]
        where table.Success
        select $"{table.Value}/{lookup.Groups["key"].Value}";

    private static string[] Files(string folder, string pattern) =>
        Directory.GetFiles(Checkout.PathOf(folder), pattern, SearchOption.AllDirectories);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Argument();

    /// <summary>
    /// Finds calls that spell out the key, as in new("Errors", "RATE_LIMIT_ERROR"). Keys put
    /// together at run time do not match.
    /// </summary>
    [GeneratedRegex("""(new|LocalizedText|\.Get)\(\s*("(?<table>\w+)"|Table),\s*"(?<key>[A-Z\d_?]+)"[,)]""")]
    private static partial Regex Lookup();

    [GeneratedRegex("""const string Table = "(?<table>\w+)";""")]
    private static partial Regex TableConstant();
}
