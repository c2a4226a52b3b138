using SkiaSharp;
using Topten.RichTextKit;

namespace Quibz.Engine.Text;

public enum FontWeight
{
    Medium = 500,
    Bold = 700,
    Black = 900,
}

/// <summary>The typeface beside the program, or else a system face that has Persian. Loaded once.</summary>
internal sealed class Fonts : FontMapper
{
    private const char PersianLetter = 'پ';

    private readonly Dictionary<FontWeight, SKTypeface> _faces;

    private Fonts()
    {
        var weights = Enum.GetValues<FontWeight>();
        var isRestored = weights.All(weight => File.Exists(FileOf(weight)));
        if (!isRestored)
            Console.Error.WriteLine(
                "The Vazirmatn typeface is missing (the build needs npm to fetch it); using a system face.");
        _faces = weights.ToDictionary(
            weight => weight, weight => isRestored ? SKTypeface.FromFile(FileOf(weight)) : SystemFace(weight));
    }

    public static Fonts Shared { get; } = new();

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        _faces[(FontWeight)style.FontWeight];

    private static string FileOf(FontWeight weight) =>
        Path.Combine(AppContext.BaseDirectory, "fonts", $"Vazirmatn-{weight}.ttf");

    private static SKTypeface SystemFace(FontWeight weight) => SKFontManager.Default.MatchCharacter(
        "", (int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, ["fa"], PersianLetter)
            ?? SKTypeface.Default;
}
