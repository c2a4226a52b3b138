using System.Globalization;
using System.Text;

namespace Quibz.Game.Core;

/// <summary>
/// The cap on the combining marks that a letter of a display name or a group name may carry, which the backend holds
/// names to as well: under a longer stack a letter reaches into the lines above and below it.
/// </summary>
/// <remarks>
/// The fields in which players type such names replace their text by <see cref="Cap"/> on every change, after their
/// character filter, so that a mark beyond the cap is not taken and the backend never has to refuse it.
/// </remarks>
public static class NameMarks
{
    /// <summary>Enough for a Persian letter with a shadda and a vowel or tanwin, and a superscript alef.</summary>
    public const int PerLetter = 3;

    /// <summary>The name without the marks that its letters carry beyond <see cref="PerLetter"/>.</summary>
    /// <remarks>A joiner or non-joiner between two marks does not start a new letter.</remarks>
    public static string Cap(string name)
    {
        var capped = new StringBuilder(name.Length);
        var marks = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark)
            {
                if (++marks > PerLetter)
                    continue;
            }
            else if (category != UnicodeCategory.Format)
                marks = 0;

            capped.Append(rune);
        }

        return capped.ToString();
    }
}
