using System.Collections.Frozen;
using System.Text;
using System.Text.RegularExpressions;

namespace Quibz.Backend.Players;

/// <summary>The rule for names that players choose, for themselves or for a group.</summary>
public sealed partial class Names(ConfigFiles config)
{
    // Each row is a letter and the letters of other scripts that are drawn like it, or that write it in Arabic.
    private static readonly FrozenDictionary<char, char> LookAlikes = new[]
    {
        "aаАαΑ", "bвВьЬβΒ", "cсСϲϹ", "dԁ", "eеЕεΕ", "hһҺнНΗ", "iіІӏӀιΙı", "jјЈϳ", "kкКκΚ", "mмМΜ", "nпηΝ",
        "oоОοΟσ", "pрРρΡ", "qԛԚ", "rг", "sѕЅ", "tтТτΤ", "uυ", "vνѵ", "wԝԜω", "xхХχΧ", "yуУүҮγΥ", "zΖ", "یيى", "کك",
    }.SelectMany(row => row[1..].Select(alike => (Alike: alike, Letter: row[0])))
        .ToFrozenDictionary(pair => pair.Alike, pair => pair.Letter);

    /// <summary>Returns the name trimmed, or refuses it as "InvalidName" or "NameIsBanned".</summary>
    public string Check(string name, int minLength = 3, int maxLength = 20)
    {
        name = name.Trim();
        if (name.Length < minLength || name.Length > maxLength || !Allowed().IsMatch(name)
            || FreeText.HasMarkStacks(name))
            throw Refusal.BadRequest("InvalidName");

        var reading = Reading(name);
        var banned = config.Get<string[]>("server", "bannedNames");
        return banned.Any(word => reading.Contains(Reading(word), StringComparison.Ordinal))
            ? throw Refusal.BadRequest("NameIsBanned")
            : name;
    }

    /// <summary>
    /// What a name reads as, whatever it is written with: its letters and digits alone, without their marks, in their
    /// compatibility forms (not fullwidth, say, nor Arabic presentation forms), in lower case, and in
    /// <see cref="LookAlikes"/>' letters.
    /// </summary>
    private static string Reading(string name) => string.Concat(name.Normalize(NormalizationForm.FormKD)
        .Where(char.IsLetterOrDigit)
        .Select(letter => LookAlikes.GetValueOrDefault(letter, letter))).ToLowerInvariant();

    // Persian needs the zero-width non-joiner inside words. Nothing that could be read as markup is let through.
    [GeneratedRegex(@"^[\p{L}\p{Nd}][\p{L}\p{Mn}\p{Nd}\u200C\u060C\u061F _.'-]*\z")]
    private static partial Regex Allowed();
}
