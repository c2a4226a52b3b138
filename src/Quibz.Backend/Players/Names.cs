using System.Text.RegularExpressions;

namespace Quibz.Backend.Players;

/// <summary>The rule for names that players choose, for themselves or for a group.</summary>
public sealed partial class Names(ConfigFiles config)
{
    /// <summary>Returns the name trimmed, or refuses it as "InvalidName" or "NameIsBanned".</summary>
    public string Check(string name, int minLength = 3, int maxLength = 20)
    {
        name = name.Trim();
        if (name.Length < minLength || name.Length > maxLength || !Allowed().IsMatch(name)
            || FreeText.HasMarkStacks(name))
            throw Refusal.BadRequest("InvalidName");

        var letters = string.Concat(name.Where(char.IsLetterOrDigit)).Replace('ي', 'ی').Replace('ك', 'ک');
        var banned = config.Get<string[]>("server", "bannedNames");
        return banned.Any(word => letters.Contains(word, StringComparison.OrdinalIgnoreCase))
            ? throw Refusal.BadRequest("NameIsBanned")
            : name;
    }

    // Persian needs the zero-width non-joiner inside words. Nothing that could be read as markup is let through.
    [GeneratedRegex(@"^[\p{L}\p{Nd}][\p{L}\p{Mn}\p{Nd}\u200C\u060C\u061F _.'-]*\z")]
    private static partial Regex Allowed();
}
