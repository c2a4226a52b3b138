using System.Globalization;
using System.Text.RegularExpressions;

namespace Quibz.Backend.Players;

/// <summary>The rule for names that players choose, for themselves or for a group.</summary>
public sealed partial class Names(ConfigFiles config)
{
    /// <summary>
    /// Enough for Persian, whose letter may carry a shadda and a vowel or tanwin, or a shadda and a superscript alef;
    /// a letter under a longer stack of marks reaches into the lines above and below it.
    /// </summary>
    public const int MaxMarksPerLetter = 3;

    /// <summary>Returns the name trimmed, or refuses it as "InvalidName" or "NameIsBanned".</summary>
    public string Check(string name, int minLength = 3, int maxLength = 20)
    {
        name = name.Trim();
        if (name.Length < minLength || name.Length > maxLength || !Allowed().IsMatch(name) || HasMarkStacks(name))
            throw Refusal.BadRequest("InvalidName");

        var letters = string.Concat(name.Where(char.IsLetterOrDigit)).Replace('ي', 'ی').Replace('ك', 'ک');
        var banned = config.Get<string[]>("server", "bannedNames");
        return banned.Any(word => letters.Contains(word, StringComparison.OrdinalIgnoreCase))
            ? throw Refusal.BadRequest("NameIsBanned")
            : name;
    }

    // A joiner or non-joiner between two marks does not start a new letter.
    private static bool HasMarkStacks(string name)
    {
        var marks = 0;
        foreach (var letter in name)
        {
            var category = char.GetUnicodeCategory(letter);
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark)
            {
                if (++marks > MaxMarksPerLetter)
                    return true;
            }
            else if (category != UnicodeCategory.Format)
                marks = 0;
        }

        return false;
    }

    // Persian needs the zero-width non-joiner inside words. Nothing that could be read as markup is let through.
    [GeneratedRegex(@"^[\p{L}\p{Nd}][\p{L}\p{Mn}\p{Nd}\u200C\u060C\u061F _.'-]*\z")]
    private static partial Regex Allowed();
}
