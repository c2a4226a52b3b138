/*
 * Follows the news from what the backend publishes to what the menu shows: the inbox's dot, its
 * list of items and the ticker. The tests publish lists or override settings in a world of their
 * own, then read texts and positions off the stage. Item makes the entries that are published, and
 * Titles reads them back in the order in which they are seen.
 */
using Quibz.Game.Inbox;

namespace Quibz.Game.Tests.Inbox;

public sealed class NewsJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_dot_is_lit_until_the_news_are_read_and_again_when_they_change(Locale locale)
    {
        var player = _world.Publish("banners").PlayerInMenu(locale);
        Assert.True(player.HasInboxDot());

        player.Tap("INBOX").Snap("inbox-news").Press(Key.Escape).WaitForNo<InboxView>();
        Assert.False(player.HasInboxDot());
        // A closed inbox must have handed its items back, or the pool would grow with each visit.
        Assert.Equal(0, player.Ask(() => InboxPools.NewsItems.UsedCount));

        player.Close();
        _world.Skip(TimeSpan.FromDays(1));
        player = player.ComeBack(locale);
        // What was read is remembered over a restart and a day away, as long as the news stay the
        // same.
        Assert.False(player.HasInboxDot());

        // Published without items, the list has still changed, so the dot is lit again although
        // the inbox then has nothing to show.
        _world.Publish("news");
        Assert.True(player.Reconnect().HasInboxDot());
        player.Tap("INBOX").WaitForText(new("Inbox_UI", "NO_NEWS")).Snap("inbox-no-news");
    }

    [Theory]
    [InlineData(5, 5, Locale.English)]
    [InlineData(6, 0, Locale.English)]
    [InlineData(6, 0, Locale.Persian)]
    public void News_are_listed_newest_first_from_the_pool_or_recycled(int count, int pooled, Locale locale)
    {
        var forOthers = new { titleLocalized = new { en = "Day 0" }, targetingOptions = new { version = "0" } };
        // The item aimed at version 0 goes in first and must not be listed: the titles below end
        // with Day 1, not Day 0.
        _world.Publish("news", [forOthers, .. Enumerable.Range(1, count).Select(Item)]);
        var player = _world.PlayerInMenu(locale).Pass(1).Tap("INBOX").Reconnect().Snap("inbox-many-news");

        // Five items all come from the pool. With six the list recycles its rows instead and takes
        // none from it.
        Assert.Equal(pooled, player.Ask(() => InboxPools.NewsItems.UsedCount));
        Assert.Equal([$"Day {count}", $"Day {count - 1}"], Titles(player).Take(2));

        player.Wheel(player.Get<InboxView>(), -30).Pass(1).Wheel(player.Get<InboxView>(), -30).Pass(1);
        // Day 1 has a date that cannot be read, and still has its place at the end of the list.
        Assert.Equal(["Day 2", "Day 1"], Titles(player).TakeLast(2));
        player.Tap("SeeMore_Button");
        Assert.Equal("https://example.org/1", Assert.Single(player.OpenedLinks).Address.AbsoluteUri);
    }

    [Theory, InBothLocales]
    public void The_ticker_passes_in_reading_order_and_then_leaves(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Pass(5);
        var settings = player.Data.GameData;
        var line = player.Get<TempNews>().Node.FindAll<Label>().Single();
        var before = line.Node.Center.X;

        player.Snap("menu-ticker");

        Assert.Equal(locale == Locale.Persian ? settings.TempNews : settings.TempNewsEn, line.Text);
        // The line moves to the right in Persian and to the left in English, so its centre is
        // compared with where it was before the snapshot.
        Assert.Equal(locale == Locale.Persian, line.Node.Center.X > before);
        player.WaitUntil(() => !line.Node.IsActiveOnStage, seconds: 90);
    }

    [Fact]
    public void Without_a_text_there_is_no_ticker()
    {
        var player = _world.Override("settings", settings => settings["tempNewsEn"] = "").PlayerInMenu();

        Assert.Empty(player.Get<TempNews>().Node.FindAll<Box>());
    }

    /// <summary>
    /// Sorted by height on the stage, because the order of the nodes need not be the order in which
    /// a player reads them.
    /// </summary>
    private static IEnumerable<string> Titles(Player player) => player.Get<InboxView>().Node.FindAll<Label>()
        .Where(label => label.Node.Name == "Title_Text")
        .OrderBy(label => label.Node.Center.Y)
        .Select(label => label.Text);

    /// <summary>The first has a link, and a date that cannot be read.</summary>
    private static object Item(int day) => new
    {
        id = $"day-{day}",
        publishDate = day == 1 ? "2026-03-01, or so" : $"2026-03-0{day}T08:00:00Z",
        titleLocalized = new { en = $"Day {day}", fa = $"Day {day}" },
        message = new
        {
            en = string.Join(' ', Enumerable.Repeat("The dice rolled on.", day)),
            fa = string.Join(' ', Enumerable.Repeat("تاس‌ها همچنان می‌غلتند.", day)),
        },
        link = day == 1 ? "https://example.org/1" : "",
    };
}
