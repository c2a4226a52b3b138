using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Quibz.Engine.Text;

/// <summary>A stretch of text in one style, or one inline picture.</summary>
public readonly record struct TextSpan(string Text, SKColor? Color = null, float? Size = null, int? Sprite = null);

/// <summary>The tags that labels understand: color, size and sprite. Anything else is drawn as it stands.</summary>
public static partial class RichText
{
    /// <summary>An invisible character after a "&lt;" that keeps it from opening a tag.</summary>
    private const string Guard = "\u2060";

    private const float LargestSize = 400;

    /// <summary>Makes what a player typed safe to put among tags.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<" + Guard, StringComparison.Ordinal) ?? "";

    /// <summary>The text as it reads, without tags and pictures.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, 1).Select(span => span.Text));

    /// <param name="baseSize">The size that percentages and signed sizes refer to.</param>
    public static List<TextSpan> Parse(string text, float baseSize)
    {
        // Most labels have no tags, and a balance that counts is parsed again at every amount.
        if (!text.Contains('<'))
            return text.Length == 0 ? [] : [new(text)];

        List<TextSpan> spans = [];
        Stack<SKColor?> colors = new([null]);
        Stack<float?> sizes = new([null]);
        var pending = new StringBuilder();
        var position = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            pending.Append(text, position, tag.Index - position);
            position = tag.Index + tag.Length;
            var before = Pending();
            if (!Apply(tag))
            {
                pending.Append(tag.Value);
                continue;
            }

            pending.Clear();
            spans.Add(before);
            if (tag.Groups["sprite"] is { Success: true } sprite)
                spans.Add(new("", Size: sizes.Peek(), Sprite: int.Parse(sprite.Value, CultureInfo.InvariantCulture)));
        }

        pending.Append(text, position, text.Length - position);
        spans.Add(Pending());
        spans.RemoveAll(span => span is { Text: "", Sprite: null });
        return spans;

        TextSpan Pending() =>
            new(pending.ToString().Replace(Guard, "", StringComparison.Ordinal), colors.Peek(), sizes.Peek());

        bool Apply(Match tag) => tag.Value switch
        {
            "</color>" => colors.Count > 1 && colors.TryPop(out _),
            "</size>" => sizes.Count > 1 && sizes.TryPop(out _),
            _ when tag.Groups["color"].Success => Push(colors, ParseColor(tag.Groups["color"].Value)),
            _ when tag.Groups["size"].Success => Push(sizes, ParseSize(tag.Groups["size"].Value, baseSize)),
            _ => true,
        };
    }

    private static bool Push<T>(Stack<T?> stack, T? value) where T : struct
    {
        if (value is not null)
            stack.Push(value);
        return value is not null;
    }

    private static SKColor? ParseColor(string value)
    {
        // Tags put the alpha last, the drawing library first.
        if (value.StartsWith('#'))
            return SKColor.TryParse(value.Length == 9 ? $"#{value[7..]}{value[1..7]}" : value, out var hex)
                ? hex
                : null;

        var named = System.Drawing.Color.FromName(value);
        return named.IsKnownColor ? new SKColor((uint)named.ToArgb()) : null;
    }

    private static float? ParseSize(string value, float baseSize)
    {
        var number = float.Parse(value.TrimEnd('%'), CultureInfo.InvariantCulture);
        var size = value.EndsWith('%') ? baseSize * number / 100 : value[0] is '+' or '-' ? baseSize + number : number;
        return size is > 0 and <= LargestSize ? size : null;
    }

    [GeneratedRegex("""
        <(?: /color | /size
           | color="?(?<color>\#?[A-Za-z0-9]+)"?
           | size=(?<size>[+-]?[0-9]{1,4}(?:\.[0-9]{1,4})?%?)
           | sprite(?:\ index)?=(?<sprite>[0-9]{1,3}) )>
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Tag();
}
