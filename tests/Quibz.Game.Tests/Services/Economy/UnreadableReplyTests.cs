/*
 * Forges broken or odd replies for the reward services and checks whether each becomes a failed
 * result, a readable board or an exception. The constructor signs in one player per test, and a
 * test sets a payload under a procedure's name before it makes the call that uses that procedure.
 * Results are then compared as whole values, and log lines by their prefix.
 */
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Tests.Services.Economy;

/// <summary>What the reward services make of replies that the local backend would never send.</summary>
public sealed class UnreadableReplyTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public UnreadableReplyTests() => _player = _world.SignedInPlayer();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_reply_that_is_not_JSON_gives_one_error_line_and_an_empty_failure()
    {
        const string boards = "NakamaLeaderboardRepository:: ";
        const string pass = "NakamaGoldenPassRepository:: ";
        const string free = "NakamaFreeRewardsRepository:: ";

        // This procedure serves both the seasonal board and the tournament, so the two cases
        // differ in the operation named by the log line.
        Fails("get-leaderboard-records-cache", boards + "GetLeaderboard:: failed!",
            s => s.LeaderboardService.GetSeasonalLeaderboard());
        Fails("get-leaderboard-records-cache", boards + "GetTournamentLeaderboard:: failed!",
            s => s.LeaderboardService.GetCashPrizeLeaderboard());
        Fails("get-leaderboard-rewards", boards + "GetRewards:: Failed!", s => s.LeaderboardService.GetRewards());
        Fails("get-user-season-pass", pass + "GetUserGoldenPass:: Failed!",
            s => s.GoldenPassService.GetUserGoldenPass());
        Fails("daily-coin-claim", free + "ClaimDailyCoin:: Error!", s => s.FreeRewardsService.ClaimDailyCoin());
        Fails("user-get-lucky-wheel", free + "GetLuckyWheelInfo:: Error!",
            s => s.FreeRewardsService.GetUserLuckyWheelInfo(new("dailySpin")));

        // Forges the reply, expects a result equal to a newly built one, and looks for exactly one
        // matching line. The log is not cleared between cases, so each case needs a prefix of its
        // own.
        void Fails<T>(string procedure, string line, Func<ServiceHandler, Task<RequestResult<T>>> call)
        {
            _player.Network.ForgedPayloads[procedure] = "<html>";
            Assert.Equal(new RequestResult<T>(), _player.Await(call));
            Assert.Single(_player.Log, logged => logged.Contains($"{line} Message: "));
        }
    }

    [Theory]
    [InlineData("""{"success": false, "data": [{"rank": 1}]}""", true)]
    [InlineData("""{"success": true}""", false)]
    public void A_board_is_read_when_it_has_rows_whatever_its_envelope_says(string payload, bool isRead)
    {
        _player.Network.ForgedPayloads["get-leaderboard-records-cache"] = payload;

        var reply = _player.Await(s => s.LeaderboardService.GetWeeklyLeaderboard());

        // Rows decide, not the success flag. A board that was read without an end time reports
        // DateTime.MinValue, while one that was not read has no data and so gives null.
        Assert.Equal((isRead, isRead ? DateTime.MinValue : null), (reply.Success, reply.Data?.EndTime));
    }

    [Fact]
    public void A_time_that_cannot_be_read_fails_the_question_itself()
    {
        _player.Network.ForgedPayloads["ad-reward-info"] = """{"data": {"nextRewardAvailableAt": "soon"}}""";

        // Unlike a reply that is not JSON, an unreadable time is not turned into a failed result:
        // the exception comes out of the service call, naming the text it could not parse.
        var error = Assert.Throws<FormatException>(() => _player.Await(s => s.FreeRewardsService.GetAdDiceInfo()));

        Assert.Equal($"{nameof(AdDiceModel)}:: GetNextDiceTime:: 'soon' can't parse time.", error.Message);
    }
}
