/*
 * Checks rankings, prizes and season turnover by moving the World's clock and reading the boards
 * as a player would. Score writes points straight into the backend's Boards, while Board,
 * Tournament and WeeklyNotice read the outcome through the player's side. Tests score first, then
 * skip, pass or stop time across a board's end, and then look at notices, wallet and the next
 * board. The order matters: prizes, wallets and end times have to be noted before the clock
 * crosses the end, because the board is fresh afterwards.
 */
using Quibz.Game.Network;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Leaderboards;
using Boards = Quibz.Backend.Leaderboards.Boards;

namespace Quibz.Game.Tests.Services.Economy;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// The notice code by which WeeklyNotice finds leaderboard rewards among the player's
    /// notifications.
    /// </summary>
    private const int RewardNotice = 101;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_week_ends_with_prizes_medals_and_a_fresh_board(Locale locale)
    {
        var (winner, second) = (_world.SignedInPlayer(locale), _world.SignedInPlayer());
        // Before any points the player has no row, a rank of "-" and a season score of 0, none of
        // which is an error.
        Assert.Null(Board(winner, LeaderboardIds.Weekly).MyPlayer);
        Assert.Equal("-", winner.Await(s => s.LeaderboardService.GetWeeklyRank(winner.UserId)));
        Assert.Equal(0, winner.Await(s => s.LeaderboardService.GetSeasonScore(winner.UserId)));
        Score(winner, 9_000);
        // The second player's 4,000 and 5,000 add up to the winner's 9,000, so the order asserted
        // below rests on who got there first. The step keeps the two players' scores apart in
        // time.
        _world.Step();
        Score(second, 4_000);
        Score(second, 5_000);

        var board = winner.Await(s => s.LeaderboardService.GetWeeklyLeaderboard()).Succeeded();
        Assert.Equal([winner.UserId, second.UserId], board.Users.Take(2).Select(row => row.User?.UserId));
        // The User part is replaced before comparing, so the player's own row must match the first
        // row in all its other values.
        Assert.Equal(board.Users[0] with { User = board.MyPlayer?.User }, board.MyPlayer);
        Assert.Equal("2", winner.Await(s => s.LeaderboardService.GetWeeklyRank(second.UserId)));

        var prizes = winner.Await(s => s.LeaderboardService.GetRewards()).Succeeded().Items[LeaderboardIds.Weekly];
        var before = winner.Wallet();
        // Stops five seconds short of the end, where no prize may have been paid yet. After the
        // restart six more seconds carry the clock one second past it, so the restarted backend
        // has to do the payout.
        _world.Skip(Assert.NotNull(board.EndTime) - winner.Ask(() => NetworkClient.Now) - TimeSpan.FromSeconds(5));
        Assert.Equal(before, winner.Wallet());
        _world.RestartBackend();
        _world.Pass(6);

        Assert.Equal(new(1, prizes[0], LeaderboardIds.Weekly), WeeklyNotice(winner));
        Assert.Equal(new(2, prizes[1], LeaderboardIds.Weekly), WeeklyNotice(second));
        // Compares currency and balance together: the first prize must be in dice, and the wallet
        // must have grown by exactly its amount.
        Assert.Equal((CurrencyType.Dice, before.Dice + prizes[0].Amount), (prizes[0].Currency, winner.Wallet().Dice));
        var medals = second.ReloadProfile().Data.UserData.Details.LeaderboardPlacements[LeaderboardIds.Weekly];
        Assert.Equal((0, 1, 0), (medals.First, medals.Second, medals.Third));

        var next = Board(winner, LeaderboardIds.Weekly);
        // The new week has no row for the winner and ends seven days after the old one. The
        // monthly board read next still holds the 9,000, so closing a week leaves it alone.
        Assert.Equal((null, board.EndTime?.AddDays(7)), (next.MyPlayer, next.EndTime));
        var month = winner.Await(s => s.LeaderboardService.GetMonthlyLeaderboard()).Succeeded();
        Assert.Equal(9_000, month.MyPlayer?.Score);
    }

    [Fact]
    public void The_tournament_is_running_at_first_and_counts_nothing_in_its_break()
    {
        var player = _world.SignedInPlayer();
        var first = player.Await(s => s.LeaderboardService.IsCashPrizeActive()).Succeeded();
        Assert.InRange(_world.Time.GetUtcNow().ToUnixTimeSeconds(), first.StartActive, first.EndActive);
        Score(player, 5_000);
        var board = Tournament(player).Succeeded();
        Assert.Equal((1, first.EndActive), (board.MyPlayer?.Rank, board.EndTimeOffset.ToUnixTimeSeconds()));

        // Lands exactly on the end. The next 5,000 points must be ignored, so the score stays
        // 5,000 instead of becoming 10,000, and the first-placed player already owns the prize
        // logo.
        _world.Skip(board.EndTimeOffset - _world.Time.GetUtcNow());
        Score(player, 5_000);

        Assert.True(player.Owns("LogoCrown"));
        Assert.Equal(5_000, Tournament(player).Succeeded().MyPlayer?.Score);

        // Twelve hours on, the old score is gone and the next active period starts later than the
        // first one ended.
        _world.Skip(TimeSpan.FromHours(12));
        Assert.Null(Tournament(player).Succeeded().MyPlayer);
        var next = player.Await(s => s.LeaderboardService.IsCashPrizeActive()).Succeeded();
        Assert.True(next.StartActive > first.EndActive);

        // With the tournament taken out of the configuration, asking whether it is active succeeds
        // with an otherwise empty result, while reading its board fails. Neither may log a failure
        // line.
        _world.Override("leaderboards", boards => boards.AsObject().Remove(LeaderboardIds.Tournament));
        Assert.Equal(new() { Success = true }, player.Await(s => s.LeaderboardService.IsCashPrizeActive()));
        Assert.False(Tournament(player).Success);
        Assert.DoesNotContain(player.Log, line => line.Contains("failed!"));
    }

    [Fact]
    public void A_backend_that_was_stopped_for_weeks_pays_once_and_joins_the_present_week()
    {
        var player = _world.SignedInPlayer();
        Score(player, 9_000);

        _world.StopBackend();
        // The clock moves thirty days while the backend is down, so several weekly ends go by
        // unseen. WeeklyNotice accepts exactly one notice, which proves a single payout, and the
        // time left must then lie within one week.
        _world.Time.Advance(TimeSpan.FromDays(30));
        _world.RestartBackend();

        Assert.Equal(1, WeeklyNotice(player).Rank);
        var left = Assert.NotNull(Board(player, LeaderboardIds.Weekly).EndTime) - player.Ask(() => NetworkClient.Now);
        Assert.InRange(left.TotalDays, 0, 7);
    }

    [Fact]
    public void A_province_is_chosen_once_and_takes_the_player_s_seasonal_points()
    {
        var player = _world.SignedInPlayer();
        // Scored before a province is chosen, so the points have to be carried over. The amount is
        // large enough to put the player first at home and the province first among all.
        Score(player, 1_000_000);
        // A refused choice does not use up the only one allowed: the valid province right after it
        // is still accepted.
        player.IsRefused("UnknownProvince", s => s.UserProfileService.SetProvince(Provinces.Unknown));

        player.Await(s => s.UserProfileService.SetProvince("SEMNAN")).Succeeded();

        player.IsRefused("ProvinceAlreadySet", s => s.UserProfileService.SetProvince("QOM"));
        var home = Board(player, LeaderboardIds.PROVICES_LEADERBOARD["SEMNAN"]);
        Assert.Equal(1, home.MyPlayer?.Rank);
        var all = player.Await(s => s.LeaderboardService.GetLeaderboardDirect(LeaderboardIds.AllProvinces)).Succeeded();
        // In the board of all provinces a row's Username is the province's key, and its score is
        // the sum of the rows on that province's own board.
        Assert.Equal(("SEMNAN", home.Users.Sum(row => row.Score)), (all.Users[0].Username, all.Users[0].Score));
        Assert.Equal(home.EndTime, all.EndTime);
        Assert.All(all.Users, row => Assert.True(Provinces.IsProvinceInDic(row.Username)));
    }

    [Fact]
    public void Every_board_that_the_game_knows_can_be_read_and_the_main_ones_start_with_rivals()
    {
        var player = _world.SignedInPlayer();

        Assert.All(LeaderboardIds.PROVICES_LEADERBOARD.Values, id => Assert.Null(Board(player, id).MyPlayer));
        Assert.All(
            [LeaderboardIds.Weekly, LeaderboardIds.Monthly, LeaderboardIds.Seasonal, LeaderboardIds.Tournament],
            id => Assert.True(Board(player, id).Users.Length > 20));
        player.IsRefused("LeaderboardNotFound", s => s.LeaderboardService.GetLeaderboard("daily_leaderboard"));
    }

    private static LeaderboardResponse Board(Player player, string id) =>
        player.Await(s => s.LeaderboardService.GetLeaderboard(id)).Succeeded();

    /// <summary>
    /// Returns the bare result, unlike Board, because one caller expects this request to fail.
    /// </summary>
    private static RequestResult<LeaderboardResponse> Tournament(Player player) =>
        player.Await(s => s.LeaderboardService.GetCashPrizeLeaderboard());

    /// <summary>
    /// Fails on no weekly notice as well as on two, so each use also checks that the prize was
    /// announced once. Notices for other boards are passed over.
    /// </summary>
    private static LeaderboardRewardResultModel WeeklyNotice(Player player) => Assert.Single(
        player.Notices<LeaderboardRewardResultModel>(RewardNotice), it => it.LeaderboardId == LeaderboardIds.Weekly);

    private void Score(Player player, int points) => _world.OnBackend<Boards>(it => it.AddScore(player.UserId, points));
}
