/*
 * Looks up each kind of reminder text in the localization table and picks one of its variants at
 * random. A table entry holds its variants in one string, separated by '|'. Nothing is cached
 * here, so each pick looks the entry up again.
 */
namespace Quibz.Game.Platform.Reminders;

/// <summary>The wordings of the reminders, several of each so that they do not grow stale.</summary>
public sealed class NotificationsSO
{
    private const string Table = "Reminders";

    public IReadOnlyList<string> Header => Variants("HEADER");
    public IReadOnlyList<string> FreeCoinMessages => Variants("FREE_COIN");
    public IReadOnlyList<string> FreeDiceMessages => Variants("FREE_DICE");
    public IReadOnlyList<string> FreeLuckyWheelMessages => Variants("FREE_LUCKY_WHEEL");
    public IReadOnlyList<string> FreeRewardsMessages => Variants("FREE_REWARDS");

    public string GetRandomHeader() => Pick(Header);
    public string GetRandomFreeCoinMessage() => Pick(FreeCoinMessages);
    public string GetRandomFreeDiceMessage() => Pick(FreeDiceMessages);
    public string GetRandomFreeLuckyWheelMessage() => Pick(FreeLuckyWheelMessages);
    public string GetRandomFreeRewardsMessage() => Pick(FreeRewardsMessages);

    /// <summary>
    /// "A | B" gives "A" and "B"; a text with no '|' gives one variant. Split thus returns at least
    /// one element, which Pick relies on.
    /// </summary>
    private static string[] Variants(string key) =>
        Localization.Get(Table, key).Split('|', StringSplitOptions.TrimEntries);

    /// <summary>
    /// The upper bound is exclusive: three texts give an index from 0 to 2.
    /// </summary>
    private static string Pick(IReadOnlyList<string> texts) => texts[App.Current.Random.Next(texts.Count)];
}
