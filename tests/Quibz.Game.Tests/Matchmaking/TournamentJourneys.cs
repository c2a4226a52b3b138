/*
 * Checks the tournament's button, its brief, the board and the final standings as the tournament
 * comes, runs and ends. Time moves by skipping the world's clock, mostly through SkipTo, which
 * reads the start or end from the player's client. Standings come from the backend, where a test
 * adds a score or a match is won, or from forged replies that replace the board's request. TextsOf
 * turns a widget into its label texts, whose order the assertions rely on.
 */
using Quibz.Backend.Leaderboards;
using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Matchmaking.Tournament;
using Quibz.Game.Network;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.Matchmaking;

public sealed class TournamentJourneys : IDisposable
{
    /// <summary>
    /// Names the request both for counting reads and for replacing its reply.
    /// </summary>
    private const string ReadBoard = "get-leaderboard-records-cache";

    private static readonly LocalizedText Description = new("Tournament_UI", "DESC_TITLE");
    private static readonly LocalizedText EndedNotice = new("Tournament_UI", "ENDED_TITLE");

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_button_counts_down_to_the_start_and_then_to_the_end(Locale locale)
    {
        // A negative number of days puts the start in the future.
        _world.Override("leaderboards", file => file[LeaderboardIds.Tournament]?["schedule"]?["startedDaysAgo"] = -2);
        // The leading line break keeps a longer number, such as 11:14:59, from matching. The
        // button counts days, hours and minutes, so 1:14:59 is the same time as the brief's 38:59,
        // since 24 + 14 = 38.
        var player = _world.PlayerInMenu(locale).WaitForText("\n1:14:59").Snap("tournament-button-before");

        player.Tap("EVENTS").WaitFor<CashPrizeBriefView>().WaitForText("38:59:").WaitForText("20,000");
        player.Snap("tournament-brief").Tap("UNDERSTAND").WaitForNo<CashPrizeBriefView>();
        SkipTo(player, () => CashPrizeController.StartTime);

        player.WaitForText("\n5:23:59").Tap("EVENTS").WaitFor<CashPrizeView>();
    }

    [Theory, InBothLocales]
    public void The_description_opens_by_itself_only_once_and_the_board_is_read_once(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Snap("tournament-button");

        player.Tap("EVENTS").WaitForText(Description).Snap("tournament-description");
        player.Tap("UNDERSTAND").Snap("tournament-board-newcomer");
        var name = player.Ask(() => PlayerNames.Of(player.Data.UserData));
        // A newcomer has neither rank nor score, so placeholders stand on both sides of the name.
        Assert.Equal(["-", name, "..."], TextsOf(player.Get<LeaderboardUserUI>()));

        player.Tap("Back").WaitForNo<CashPrizeView>().Tap("EVENTS").Pass(1);
        Assert.False(player.Sees(Description));
        // The list starts at rank 4 because the first three places are on the podium.
        Assert.Equal("4", TextsOf(player.Get<LeaderboardListAdapter>().ShownViews.First())[0]);
        Assert.Equal(1, player.Calls(ReadBoard));
        player.Tap("Description").WaitForText(Description);
    }

    [Theory, InBothLocales]
    public void The_final_standings_stay_on_show_until_the_next_tournament_is_announced(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        _world.OnBackend<Boards>(boards => boards.AddScore(player.UserId, 1_500));

        SkipTo(player, () => CashPrizeController.EndTime);
        player.WaitForText(new("Shared", "ENDED")).Snap("tournament-button-ended", settle: 5);
        player.Tap("EVENTS").WaitForText(EndedNotice).Snap("tournament-ended");
        // The notice of the end takes the place of the description, even for a player who has
        // never seen it.
        Assert.False(player.Sees(Description));
        player.Tap("SEE_RESULTS").Snap("tournament-results");
        Assert.Equal("1,500", TextsOf(player.Get<LeaderboardUserUI>())[^1]);

        player.Close();
        _world.Skip(TimeSpan.FromHours(12));
        // The same profile comes back 12 hours after the end and finds just under 12 hours left,
        // now counting towards the next tournament.
        _world.PlayerInMenu(locale, player.Profile).WaitForText("\n0:11:59");
    }

    [Theory, InBothLocales]
    public void A_win_puts_the_player_on_the_board(Locale locale)
    {
        var (first, second, _) = _world.PlayersInMatch(locale);
        // The result is the first player's; anything but a win makes the second player the one to
        // follow.
        var player = first.PlayToTheEnd(second).Result == UserResult.ResultType.Win ? first : second;

        player.Tap("MainMenu").WaitForMenu().Tap("EVENTS").Tap("UNDERSTAND").Pass(1);
        var (own, list) = (TextsOf(player.Get<LeaderboardUserUI>()), player.Get<LeaderboardListAdapter>());
        var listed = Assert.Single(list.Items, item => item.User.OwnerId == player.UserId).User;
        // The interpolated score has no thousands separator, while the label does (1,500), so the
        // two agree for scores below 1,000.
        Assert.Equal(($"{listed.Rank}", $"{listed.Score}"), (own[0], own[^1]));

        player.Snap("tournament-board");
        var row = Assert.Single(list.ShownViews, row => TextsOf(row).SequenceEqual(own));
        // The own row is scrolled to the middle of the list. The 1 is a number of decimal places,
        // not a tolerance.
        Assert.Equal(list.Node.Center.Y, row.Node.Center.Y, 1);
    }

    [Fact]
    public void A_check_that_keeps_failing_is_repeated_at_a_walk_until_it_gets_through()
    {
        // Lets the menu's first requests finish before the failing replies are set and counted.
        var player = _world.PlayerInMenu().Pass(1);
        var checks = 0;
        player.Network.Intercept = call =>
        {
            if (!call.Url.AbsolutePath.Contains("tournament"))
                return null;

            checks++;
            return new(400, "{}"u8.ToArray());
        };

        SkipTo(player, () => CashPrizeController.EndTime);
        player.Pass(5);

        // Three checks in five seconds show a pause between attempts instead of one per frame.
        Assert.Equal(3, checks);
        player.Network.Intercept = _ => null;
        player.WaitForText(new("Shared", "ENDED"));
    }

    [Fact]
    public void Without_a_tournament_the_button_says_so()
    {
        _world.Override("leaderboards", boards => boards.AsObject().Remove(LeaderboardIds.Tournament));

        var player = _world.PlayerInMenu().Tap("EVENTS").WaitForText(new("Errors", "NO_EVENT_IS_AVAILABLE"));

        Assert.Null(player.Find<CashPrizeView>());
    }

    [Fact]
    public void A_failed_or_empty_board_is_read_again_and_a_row_without_its_player_shows_the_username()
    {
        // Marks the description as already shown, so that it does not open over the board.
        var player = _world.PlayerInMenu().Do(() => SaveManager.Set(CashPrizeView.ShowedDescriptionKey, true));

        Assert.True(IsLoading(Open("<html>")));
        // A reply without rows ends the loading but is not kept: the next opening reads again and
        // gets the stranger.
        Assert.False(IsLoading(Open(Reply())));
        var page = Open(Reply(new LeaderboardUser { OwnerId = "gone", Username = "stranger", Rank = 1 }));

        var podium = page.FindAll<LeaderboardTopUserUI>().OrderBy(place => place.Node.Name);
        Assert.Equal(["stranger", "...", "..."], podium.Select(place => TextsOf(place)[0]));
        // The only row has rank 1 and goes to the podium, which leaves the list empty.
        Assert.Empty(player.Get<LeaderboardListAdapter>().Items);

        // Goes back to the menu first if the page is open, since the button is there, and sets the
        // reply before the tap that triggers the read.
        Node Open(string reply)
        {
            if (player.Find<CashPrizeView>() is not null)
                player.Tap("Back").WaitForNo<CashPrizeView>();
            player.Network.ForgedPayloads[ReadBoard] = reply;
            return player.Tap("EVENTS").Pass(1).Get<CashPrizeView>().Node;
        }

        static string Reply(params LeaderboardUser[] rows) =>
            new RequestArrayResult<LeaderboardUser> { Success = true, Data = rows }.ToJson();

        static bool IsLoading(Node page) => page.SelfAndDescendants().Exists(node => node.Name == "Loading");
    }

    /// <summary>
    /// Keeps the order of the labels in the tree: callers take the first as rank or podium name and
    /// the last as score.
    /// </summary>
    private static List<string> TextsOf(IElement widget) =>
        widget.Node.FindAll<Label>().ConvertAll(label => label.Text);

    /// <summary>
    /// Skips the difference to the world's clock, so the clock lands exactly on the moment.
    /// </summary>
    private void SkipTo(Player player, Func<DateTimeOffset> moment) =>
        _world.Skip(player.Ask(moment) - _world.Time.GetUtcNow());
}
