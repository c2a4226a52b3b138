using SkiaSharp;
using Topten.RichTextKit;

namespace Quibz.Engine.Text;

public enum FontWeight
{
    Medium = 500,
    Bold = 700,
    Black = 900,
}

/// <summary>
/// The typefaces beside the program, or else system faces: one that has Persian, and whatever the system has for an
/// emoji. Loaded once.
/// </summary>
internal sealed class Fonts : FontMapper, ICharacterMatcher
{
    private const char PersianLetter = 'پ';

    private readonly Dictionary<FontWeight, SKTypeface> _faces;
    private readonly SKFont? _emoji;

    private Fonts()
    {
        var weights = Enum.GetValues<FontWeight>();
        var isRestored = weights.All(weight => File.Exists(FileOf(weight)));
        Emoji = File.Exists(EmojiFile) ? SKTypeface.FromFile(EmojiFile) : null;
        _emoji = Emoji is null ? null : new SKFont(Emoji);
        if (!isRestored || Emoji is null)
            Console.Error.WriteLine(
                "The Vazirmatn or Noto Color Emoji typeface is missing (the build needs npm to fetch them); "
                + "using the system's fonts.");
        _faces = weights.ToDictionary(
            weight => weight, weight => isRestored ? SKTypeface.FromFile(FileOf(weight)) : SystemFace(weight));

        // The shaper asks one matcher for every text's missing characters.
        FontFallback.CharacterMatcher = this;
    }

    public static Fonts Shared { get; } = new();

    /// <summary>The colour emoji face beside the program; null where the build could not fetch it.</summary>
    public SKTypeface? Emoji { get; }

    private static string EmojiFile => Path.Combine(AppContext.BaseDirectory, "fonts", "NotoColorEmoji.ttf");

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        _faces[(FontWeight)style.FontWeight];

    /// <summary>
    /// A face for a character that the text's own face lacks. The emoji face comes first, so that an emoji looks alike
    /// on every machine, and shows where the system has no emoji of its own.
    /// </summary>
    public SKTypeface? MatchCharacter(
        string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character) =>
        _emoji is { } emoji && emoji.ContainsGlyph(character)
            ? emoji.Typeface
            : SKFontManager.Default.MatchCharacter(familyName, weight, width, slant, bcp47, character);

    private static string FileOf(FontWeight weight) =>
        Path.Combine(AppContext.BaseDirectory, "fonts", $"Vazirmatn-{weight}.ttf");

    private static SKTypeface SystemFace(FontWeight weight) => SKFontManager.Default.MatchCharacter(
        "", (int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, ["fa"], PersianLetter)
            ?? SKTypeface.Default;
}
