using System.Text.RegularExpressions;

namespace Quibz.Game.Tests.Match.Tutorial;

/// <summary>Proofreads what the game asks a player to do, which on a desktop is done with a mouse.</summary>
public sealed partial class GuideWordingTests
{
    [Theory, InBothLocales]
    public void Every_text_asks_for_clicks_and_not_for_taps(Locale locale)
    {
        var touch = locale == Locale.Persian ? PersianTouch() : EnglishTouch();

        var folder = Checkout.PathOf("content", "bundles", $"Locale-{locale.Code}", "strings", locale.Code);
        var touchy = from file in Directory.GetFiles(folder, "*.strings")
                     from entry in StringTable.Parse(File.ReadAllText(file))
                     where touch.IsMatch(entry.Text)
                     select $"{Path.GetFileNameWithoutExtension(file)}/{entry.Key}: {entry.Text}";

        Assert.Empty(touchy);
    }

    [GeneratedRegex(@"\b(tap|taps|tapping|touch|swipe)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishTouch();

    // "Hit it" is how a finger taps; a mouse clicks ("کلیک کن").
    [GeneratedRegex(@"روی[^.!؟\n]*\bبزن\b|لمس|ضربه")]
    private static partial Regex PersianTouch();
}
