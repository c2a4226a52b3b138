/*
 * Checks what survives when a player loses the socket or the backend restarts. Connect restores
 * only the connection; a player hears the match again after joining it once more, and one who has
 * joined no match since is told of the end by notification. Comparing whole states as JSON shows
 * that dice, scores and the turn's deadline are unchanged by the break.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Matches;

public sealed class RejoinTests : MatchTest
{
    [Fact]
    public async Task A_player_who_lost_the_socket_returns_to_the_same_turn()
    {
        var (ana, bo) = await RunningMatch();
        await ana.Roll(5, 5, 5, 2, 2);
        var before = await ana.State();

        await ana.Player.Disconnect();
        Backend.RunFor(10);
        await ana.Player.Connect();
        Assert.Equal(ana.MatchId, await ana.ActiveMatch());
        await ana.Join();

        Assert.Equal(before.ToJsonString(), (await ana.State()).ToJsonString());
        await ana.Send(102, new { categoryIndex = 8 });
        ana.Expect(202, 205);
        // The list holds nothing about ana's absence: bo sees only her roll, her booking and the
        // next turn.
        bo.Expect(204, 202, 205);
    }

    [Fact]
    public async Task After_restarts_of_the_backend_the_clock_stands_until_a_player_is_back()
    {
        var (ana, bo) = await RunningMatch();
        await ana.Play(10, 1, 2, 3, 4, 5);
        Backend.RunFor(10);
        await bo.Roll(3, 3, 3, 3, 1);

        Backend.Restart(TimeSpan.FromHours(1));
        Backend.RunFor(120);
        Backend.Restart();
        await bo.Player.Connect();
        await bo.Join();

        var state = await bo.State();
        // Bo had used 10 of 30 seconds, so 20 remain, plus 5 on the return. The restarts and the
        // 120 seconds between them cost nothing, since nobody was back in the match.
        Assert.Equal(Backend.Now.AddSeconds(20 + 5).ToUnixTimeMilliseconds(), state.Long("turnInfo.endAt"));
        Assert.Equal("[3,3,3,3,1]", state.At("turnInfo.diceValues").ToJsonString());
        Assert.Equal(40, state.Int("scores.0.score"));
        Assert.Equal(Coins - Fee, bo.Player.Wallet.Coins);
        Backend.RunFor(25);
        bo.Expect(206, 205);
    }

    [Fact]
    public async Task A_player_who_is_out_of_the_match_is_notified_of_its_end_and_can_still_see_it()
    {
        var (ana, bo) = await RunningMatch();
        await ana.Player.Disconnect();
        await ana.Player.Connect();

        await bo.Send(106);

        ana.Expect();
        var notice = Assert.Single(ana.Player.Notifications);
        Assert.Equal((107, "Win"), (notice.Code, notice.Content.Json().Text("results.0.result")));
        await ana.Join();
        await ana.Send(103);
        ana.Expect(200, 207);
        Assert.Equal(Coins - Fee + Prize, ana.Player.Wallet.Coins);
    }

    [Fact]
    public async Task A_player_who_has_joined_another_match_hears_no_more_of_the_first()
    {
        var (ana, bo) = await RunningMatch();
        await ana.Play(0, 1, 1, 1, 2, 3);
        await ana.Player.Disconnect();
        await ana.Player.Connect();
        await ana.Player.Socket.JoinMatchAsync(CreateMatch(ana.Id, Account.SystemId));
        // A Contestant does not filter by match, so whatever the second match sent at its start is
        // dropped here. Ana moves first there, so the bot adds nothing to the inbox afterwards.
        ana.Read();

        await bo.Play(0, 1, 1, 1, 2, 3);
        await bo.Send(106);

        ana.Expect();
        Assert.Empty(ana.Player.Notifications);
    }
}
