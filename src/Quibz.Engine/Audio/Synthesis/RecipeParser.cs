/*
 * Turns the text of a sound into a Recipe in one pass over its lines. Parse skips lines that start
 * with # and takes a line with exactly one colon as a phrase: an instrument with its settings,
 * then the steps. Other lines hold settings of the whole recipe. Both kinds of setting go through
 * ParseSetting and are applied from left to right, so the last of two with the same name wins.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quibz.Engine.Audio.Synthesis;

/// <summary>Reads the recipe format that <c>docs/sounds.md</c> describes.</summary>
public static partial class RecipeParser
{
    /// <summary>
    /// Trimming also drops the carriage return of a Windows line end.
    /// </summary>
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    /// <exception cref="FormatException">A word is not understood.</exception>
    public static Recipe Parse(string text)
    {
        var phrases = new List<Phrase>();
        // Each copy made by a setting line keeps this same list, so phrases added later still
        // reach the returned recipe.
        var recipe = new Recipe(phrases);
        foreach (var line in text.Split('\n', Tidy).Where(line => !line.StartsWith('#')))
        {
            if (line.Split(':') is [var head, var steps])
                phrases.Add(ParsePhrase(head.Split(' ', Tidy), steps.Split([' ', '|'], Tidy)));
            else
                recipe = line.Split(' ', Tidy).Aggregate(recipe, Apply);
        }

        return recipe;
    }

    private static Phrase ParsePhrase(string[] head, string[] steps)
    {
        if (head.Length == 0 || !Instruments.ByName.TryGetValue(head[0], out var instrument))
            throw new FormatException($"'{head.FirstOrDefault()}' is not an instrument.");

        return head.Skip(1).Aggregate(new Phrase(instrument, [.. steps.Select(ParseStep)]), Apply);
    }

    private static Recipe Apply(Recipe recipe, string setting) => ParseSetting(setting) switch
    {
        ("tempo", var value) => recipe with { Tempo = value },
        ("peak", var value) => recipe with { Peak = value },
        ("room", var value) => recipe with { Room = value },
        ("loop", var value) => recipe with { Loop = value },
        _ => throw new FormatException($"'{setting}' is not a setting of a recipe."),
    };

    /// <summary>
    /// The settings attack, ring and slide change a copy of the instrument, so the shared entry in
    /// Instruments.ByName stays as it was. A repeat loses its fraction: 2.9 gives 2.
    /// </summary>
    private static Phrase Apply(Phrase phrase, string setting) => ParseSetting(setting) switch
    {
        ("at", var value) => phrase with { At = value },
        ("step", var value) => phrase with { Spacing = value },
        ("repeat", var value) => phrase with { Repeat = (int)value },
        ("gain", var value) => phrase with { Gain = value },
        ("fade", var value) => phrase with { Fade = value },
        ("stretch", var value) => phrase with { Stretch = value },
        ("scatter", var value) => phrase with { Scatter = value },
        ("attack", var value) => phrase with { Instrument = phrase.Instrument with { Attack = value } },
        ("ring", var value) => phrase with { Instrument = phrase.Instrument with { Ring = value } },
        ("slide", var value) => phrase with { Instrument = phrase.Instrument with { Slide = value } },
        _ => throw new FormatException($"'{setting}' is not a setting of a phrase."),
    };

    private static (string Name, float Value) ParseSetting(string setting) =>
        setting.Split('=') is [var name, var value]
            ? (name, float.Parse(value, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{setting}' is not of the form name=number.");

    /// <summary>
    /// C4+E4~ becomes two pitches with tremolo, and a lone dot a rest.
    /// </summary>
    private static Step ParseStep(string step) =>
        new(step == "." ? [] : [.. step.TrimEnd('~').Split('+').Select(ParsePitch)], Tremolo: step.EndsWith('~'));

    private static float ParsePitch(string pitch)
    {
        if (NoteName().Match(pitch) is not { Success: true, Groups: var note })
            return float.Parse(pitch, CultureInfo.InvariantCulture);

        var accidental = note["accidental"].Value switch { "#" => 1, "b" => -1, "k" => -0.5f, _ => 0 };
        // A letter's index in this string is its distance from C in semitones: E is 4, A is 9. The
        // accidental is a float, which keeps the division by 12 below from truncating.
        var semitone = "C D EF G A B".IndexOf(note["letter"].Value[0]) + accidental;
        var octave = note["octave"].Value[0] - '0';
        // A4 gives exactly 440. Ek4 has semitone 3.5, so it gives 440 * 2^(-5.5 / 12), about 320
        // hertz.
        return 440 * MathF.Pow(2, octave - 4 + (semitone - 9) / 12);
    }

    [GeneratedRegex("^(?<letter>[A-G])(?<accidental>[#bk]?)(?<octave>[0-8])$")]
    private static partial Regex NoteName();
}
