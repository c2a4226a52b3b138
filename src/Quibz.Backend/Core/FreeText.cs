using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quibz.Backend.Core;

/// <summary>
/// Texts that players write for others to read, such as chat messages and groups' descriptions. What is stored of one
/// holds nothing that could hide, reorder or forge what its readers see, nor stretch it far beyond its place.
/// </summary>
public static class FreeText
{
    /// <summary>
    /// Enough for Persian, whose letter may carry a shadda and a vowel or tanwin, or a shadda and a superscript alef;
    /// a letter under a longer stack of marks reaches into the lines above and below it.
    /// </summary>
    public const int MaxMarksPerLetter = 3;

    /// <summary>Enough to set paragraphs apart; more only push the rest of the text out of sight.</summary>
    public const int MaxBlankLines = 1;

    // Persian needs the non-joiner inside words, and emoji are joined into one with the joiner.
    private const char NonJoiner = '\u200C', Joiner = '\u200D';

    /// <summary>
    /// Writes every kind of line break as '\n' and a tab as a space. Drops the other controls and the invisible
    /// characters of formatting, such as those that turn the direction of the text; the marks beyond what a letter may
    /// carry; blank lines at either end and beyond <see cref="MaxBlankLines"/> in a row. Empty if nothing shows.
    /// </summary>
    public static string Clean(string text)
    {
        var kept = new StringBuilder(text.Length);
        var stack = new MarkStack();
        text = text.Replace("\r\n", "\n");
        for (var at = 0; at < text.Length;)
        {
            var status = Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
            var category = Rune.GetUnicodeCategory(rune);
            if (rune.Value is '\r' or '\n' or '\t' or 0x85 or 0x2028 or 0x2029)
            {
                kept.Append(rune.Value == '\t' ? ' ' : '\n');
                stack = default;
            }
            else if (status == OperationStatus.Done && category != UnicodeCategory.Control
                && (category != UnicodeCategory.Format || rune.Value is NonJoiner or Joiner) && stack.Admits(category))
                kept.Append(text.AsSpan(at, length));
            at += length;
        }

        return string.Join('\n', WithoutBlankRuns(kept.ToString().Split('\n')));
    }

    /// <summary>Whether some letter carries more than <see cref="MaxMarksPerLetter"/> marks.</summary>
    public static bool HasMarkStacks(string text)
    {
        var stack = new MarkStack();
        foreach (var letter in text)
        {
            if (!stack.Admits(char.GetUnicodeCategory(letter)))
                return true;
        }

        return false;
    }

    private static IEnumerable<string> WithoutBlankRuns(string[] lines)
    {
        var (blanks, started) = (0, false);
        foreach (var line in lines)
        {
            if (line.All(letter => char.IsWhiteSpace(letter) || letter is NonJoiner or Joiner))
            {
                blanks++;
                continue;
            }

            for (var blank = 0; started && blank < Math.Min(blanks, MaxBlankLines); blank++)
                yield return "";
            (blanks, started) = (0, true);
            yield return line;
        }
    }

    /// <summary>The marks on the letter so far. A joiner or non-joiner between two marks does not start a new letter.</summary>
    private struct MarkStack
    {
        private int _marks;

        /// <returns>False for a mark beyond what a letter may carry.</returns>
        public bool Admits(UnicodeCategory category)
        {
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark)
                return ++_marks <= MaxMarksPerLetter;
            if (category != UnicodeCategory.Format)
                _marks = 0;
            return true;
        }
    }
}
