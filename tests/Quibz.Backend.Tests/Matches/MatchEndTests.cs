/*
 * Plays matches to their end, by thirteen rounds, by a leaver or by a refused last move, and
 * checks outcome, score, experience, coins and what else a result feeds. Most tests start from
 * RunningMatch, so both fees are already paid and both inboxes are empty, and wallets are expected
 * at Coins - Fee plus a payout. AssertResult compares the end message with the stored wallet and
 * metadata, and must run while that message is still unread and last in the inbox.
 */
using Quibz.Backend.Core;
using Quibz.Backend.GoldenPass;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Matches;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Matches;

public sealed class MatchEndTests : MatchTest
{
    [Fact]
    public async Task A_last_move_that_is_refused_halfway_through_the_payout_pays_nothing()
    {
        var (ana, bo) = await RunningMatch();
        for (var category = 0; category < 12; category++)
        {
            await ana.Play(category, 6, 6, 6, 6, 6);
            await bo.Play(category, 1, 2, 2, 4, 6);
        }
        await ana.Play(12, 6, 6, 6, 6, 6);
        await bo.Roll(1, 2, 2, 4, 6);
        bo.Read();

        // The winner is paid first; then the week that she leads ends, with a prize that does not exist.
        Backend.Override("leaderboards", boards => boards.At("weekly_leaderboard")["winnerItem"] = "Misspelt");
        Backend.Core.Run(() => Backend.Get<Boards>().AddScore(ana.Id, 1_000_000));
        Backend.Clock.Advance(TimeSpan.FromDays(7));
        // This booking ends the match and meets the unknown item during the payout. The refusal
        // has to undo the prize as well, so the winner stays at 1000 - 62 = 938 coins.
        await bo.Send(102, new { categoryIndex = 12 });

        Assert.Equal("ItemNotFound", bo.Expect(299)[0].Text("message"));
        Assert.Equal(Coins - Fee, ana.Player.Wallet.Coins);
    }

    [Fact]
    public async Task A_whole_match_counts_the_bonus_and_pays_the_winner_before_it_says_so()
    {
        var (ana, bo) = await RunningMatch();
        long coinsAtEndMessage = 0;
        // Each message overwrites the value, so after the match it holds the wallet as it stood
        // when the end message arrived: 1138 only if the prize was paid first.
        ana.Player.Socket.ReceivedMatchState += _ => coinsAtEndMessage = ana.Player.Wallet.Coins;

        for (var index = 0; index < 13; index++)
        {
            // Three of each face is exactly the 63 of the bonus; one die fewer misses it.
            var (face, other) = index < 6 ? (index + 1, (index + 1) % 6 + 1) : (6, 6);
            var turn = (await ana.State()).At("turnInfo");
            Assert.Equal(index == 12, turn.Flag("isFeverTime"));
            Assert.Equal(index == 12 ? 4 : 3, turn.Int("remainingFreeRerolls"));
            await ana.Play(index, face, face, face, other, other);
            // In the first round bo books 1, 1, 2, 2, 2 as ones and gets 2 points where ana gets
            // 3, which leaves bo at 62.
            await bo.Play(index, face, face, index == 0 ? other : face, other, other);
        }

        // Five sixes score in four of the seven lower categories; the other three, the straights
        // among them, add nothing. The totals are 63 + 35 + 140 = 238 against 62 + 140 = 202.
        const int lowerSection = 30 + 30 + 50 + 30;
        AssertResult(ana, "Win", 63 + 35 + lowerSection, xp: 50, Prize);
        AssertResult(bo, "Lose", 62 + lowerSection, xp: 20, coins: 0);
        Assert.Equal(Coins - Fee + Prize, coinsAtEndMessage);
        Assert.Equal("""{"totalWin":1,"totalGames":1}""", ana.Player.Metadata.At($"gameStats.{Arena}").ToJsonString());
        Assert.Equal("""{"totalWin":0,"totalGames":1}""", bo.Player.Metadata.At($"gameStats.{Arena}").ToJsonString());
        Assert.Equal("""{"current":1,"best":1}""", ana.Player.Metadata.At("winStreak").ToJsonString());
        Assert.Equal("""{"current":0,"best":0}""", bo.Player.Metadata.At("winStreak").ToJsonString());

        // AssertResult emptied both inboxes, so the empty Expect calls show that late leave
        // messages and another 61 seconds bring no second end message.
        await bo.Send(106);
        Backend.RunFor(61);
        await ana.Send(106);
        ana.Expect();
        bo.Expect();
        Assert.Equal(Coins - Fee + Prize, ana.Player.Wallet.Coins);
    }

    [Fact]
    public async Task A_draw_returns_the_fees()
    {
        var (ana, bo) = await RunningMatch();

        for (var index = 0; index < 13; index++)
        {
            await ana.Play(index, 1, 2, 2, 4, 6);
            await bo.Play(index, 1, 2, 2, 4, 6);
        }

        AssertResult(ana, "Draw", 30, xp: 30, Fee);
        AssertResult(bo, "Draw", 30, xp: 30, Fee);
    }

    [Fact]
    public async Task A_leaver_loses_though_ahead_and_cannot_come_back()
    {
        var (ana, bo) = await RunningMatch();
        // Five sixes in category 11 put ana ahead before she leaves, so the loss cannot come from
        // the score.
        await ana.Play(11, 6, 6, 6, 6, 6);
        ana.Read();
        bo.Read();

        await ana.Send(106);

        ana.Expect(210);
        Assert.Equal(
            [("Lose", true), ("Win", false)],
            bo.Expect(207)[0].Items("results").Select(result => (result.Text("result"), result.Flag("isLeft"))));
        Assert.Equal((Coins - Fee, Coins - Fee + Prize), (ana.Player.Wallet.Coins, bo.Player.Wallet.Coins));
        Assert.Empty(ana.Player.Notifications);
        Assert.Equal("", await ana.ActiveMatch());
        await Refused.Reason(ana.Join);
    }

    [Theory]
    [InlineData(false, true, Prize)]
    [InlineData(true, false, Prize)]
    [InlineData(true, true, 0)]
    public async Task A_win_earns_pass_keys_and_board_points_unless_the_arena_limits_parties(
        bool isParty, bool isLimited, int points)
    {
        Backend.Override("arenas", arenas => arenas.At($"items.{Arena}")["isLeaderboardPartyLimitEnabled"] = isLimited);
        var (winner, leaver) = (await Backend.NewPlayer(level: 10), await Backend.NewPlayer(level: 10));
        var id = Backend.Core.Run(() => Backend.Get<MatchLobby>().Create(Arena, winner.Id, leaver.Id, isParty));
        await winner.Socket.JoinMatchAsync(id);
        await leaver.Socket.JoinMatchAsync(id);

        await leaver.Socket.SendMatchStateAsync(id, 106, "");

        var board = Backend.Get<BoardScores>().Standings(Boards.Seasonal);
        // The sum is 0 when the winner has no row, which covers the one case without points: a
        // party match in an arena with the limit on. The pass keys are earned in that case too.
        Assert.Equal(points, board.Where(row => row.OwnerId == winner.Id).Sum(row => row.Score));
        Assert.NotEqual(0, Backend.Get<SeasonPasses>().Of(winner.Id).Progress.Keys);
        Assert.Equal(0, Backend.Get<SeasonPasses>().Of(leaver.Id).Progress.Keys);
    }

    /// <summary>
    /// The base is 20 + 30 = 50 for a win, and the percentages are added before they are applied:
    /// 50 * 1.5 = 75, where compounding would give 77. A VIP end date in the past adds nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 50)]
    [InlineData(true, false, 70)]
    [InlineData(false, true, 55)]
    [InlineData(true, true, 75)]
    public async Task Vip_and_the_premium_pass_each_add_their_share_of_experience(bool isVip, bool hasPass, int xp)
    {
        Backend.Override("settings", settings => settings.At("vip")["xpBoostPercent"] = 40);
        Backend.Override("golden-pass", pass => pass["xpBoostPercent"] = 10);
        var (ana, bo) = await RunningMatch();
        var vip = new { endDate = Backend.Now.AddDays(isVip ? 1 : -1).ToUnixTimeMilliseconds() };
        Backend.Get<Accounts>().EditMetadata(ana.Player.Id, metadata => metadata["vipCache"] = Wire.Node(vip));
        if (hasPass)
            Backend.Get<SeasonPasses>().Grant(ana.Player.Id, PassProduct.Premium);

        await bo.Send(106);

        AssertResult(ana, "Win", score: 0, xp, Prize);
    }

    private static void AssertResult(Contestant contestant, string outcome, int score, int xp, int coins)
    {
        var result = contestant.Result();
        Assert.Equal(
            (outcome, score, xp, coins),
            (result.Text("result"), result.Int("score"), result.Int("xp"), result.Int("rewards.coins")));
        Assert.Equal(Coins - Fee + coins, contestant.Player.Wallet.Coins);
        Assert.Equal(xp, contestant.Player.Metadata.Int("xp"));
    }
}
