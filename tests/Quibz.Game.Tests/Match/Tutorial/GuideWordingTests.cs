using System.Text.RegularExpressions;
using Quibz.Game.Match.Tutorial.Guide;

namespace Quibz.Game.Tests.Match.Tutorial;

/// <summary>Proofreads what the guide and the board ask a player to do, which on a desktop is done with a mouse.</summary>
public sealed partial class GuideWordingTests
{
    [Theory, InBothLocales]
    public void The_guide_and_the_board_ask_for_clicks_and_not_for_taps(Locale locale)
    {
        var touch = locale == Locale.Persian ? PersianTouch() : EnglishTouch();

        var touchy = from table in (string[])[GuideTemplates.Table, "Game_UI"]
                     let path = Checkout.PathOf("content", "bundles", $"Locale-{locale.Code}", "strings", locale.Code)
                     from entry in StringTable.Parse(File.ReadAllText(Path.Combine(path, $"{table}.strings")))
                     where touch.IsMatch(entry.Text)
                     select $"{table}/{entry.Key}: {entry.Text}";

        Assert.Empty(touchy);
    }

    [GeneratedRegex(@"\b(tap|taps|tapping|touch|swipe)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishTouch();

    // "Hit it" is how a finger taps; a mouse clicks ("کلیک کن").
    [GeneratedRegex(@"روی[^.!؟\n]*\bبزن\b|لمس|ضربه")]
    private static partial Regex PersianTouch();
}
