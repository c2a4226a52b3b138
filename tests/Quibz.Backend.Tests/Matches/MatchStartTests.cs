/*
 * Covers the time from a match's creation to its first turn: who may join, when the fee is taken,
 * what the players are told and what happens if one stays away. Creating a match costs nothing;
 * the fee leaves the wallet at a player's first join, and a match between two players starts once
 * both are in. Tests that need an unstarted match use NewMatch and join by hand, because
 * RunningMatch has already consumed the 201.
 */
namespace Quibz.Backend.Tests.Matches;

public sealed class MatchStartTests : MatchTest
{
    [Fact]
    public async Task The_match_starts_after_the_last_join_reply_and_answers_an_early_request_for_the_state()
    {
        var (ana, bo) = await NewMatch();
        await ana.Join();
        await ana.Send(103);
        ana.Expect();

        await bo.Join();

        Assert.Equal([true, false], bo.Player.Received.TakeLast(2).Select(envelope => envelope.ContainsKey("match")));
        bo.Expect(201);
        // The early 103 is kept and answered after the start, so the 200 follows the 201.
        var state = ana.Expect(201, 200)[1];
        Assert.True(JsonNode.DeepEquals(state.At("turnInfo"), state.At("state.currentTurn")));
        Assert.Equal(ana.Id, state.Text("turnInfo.userId"));
        // The first turn lasts 35 seconds, 5 more than the 30 that TurnTests finds for the next
        // one.
        Assert.Equal(Backend.Now.AddSeconds(35).ToUnixTimeMilliseconds(), state.Long("turnInfo.endAt"));
        Assert.Empty(state.Items("turnInfo.diceValues"));
        Assert.Equal(
            "1 2 3 4 5 6 ThreeOfAKind FourOfAKind FullHouse SmallStraight LargeStraight Quibz Chance".Split(' '),
            state.Items("state.scoreCategories")
                .Select(slot => slot.Text("type") == "NumberDice" ? $"{slot.Int("number")}" : slot.Text("type")));
        Assert.Equal("[1,2]", state.At("state.config.paidRerollCosts").ToJsonString());
        var bonus = state.At("state.config.upperSectionBonus");
        Assert.Equal((63, 35), (bonus.Int("requiredThreshold"), bonus.Int("bonusPoints")));
    }

    /// <summary>
    /// The reduction holds up to and including one hour of age: half of 125 is 62.5, charged as 62.
    /// One millisecond later the full 125 is due.
    /// </summary>
    [Theory]
    [InlineData(3_600_000, Fee)]
    [InlineData(3_600_001, 125)]
    public async Task The_fee_is_charged_once_and_is_lower_for_a_new_account(int accountAgeMs, int fee)
    {
        var (ana, bo) = (await NewPlayer(), await NewPlayer());
        Backend.Advance(TimeSpan.FromMilliseconds(accountAgeMs));
        var id = CreateMatch(ana.Id, bo.Id);
        Assert.Equal(Coins, ana.Wallet.Coins);

        await ana.Socket.JoinMatchAsync(id);
        await ana.Socket.JoinMatchAsync(id);

        Assert.Equal(Coins - fee, ana.Wallet.Coins);
    }

    [Fact]
    public async Task An_outsider_can_neither_join_nor_look_nor_end_the_match()
    {
        var (ana, _) = await RunningMatch();
        var outsider = new Contestant(await NewPlayer(), ana.MatchId);

        await Refused.Reason(outsider.Join);
        await outsider.Send(103);
        await outsider.Send(106);

        outsider.Expect(299);
        ana.Expect();
        Assert.Equal(Coins, outsider.Player.Wallet.Coins);
    }

    [Fact]
    public async Task A_match_whose_second_player_stays_away_is_cancelled_and_refunded()
    {
        var (ana, bo) = await NewMatch();
        Backend.RunFor(3);
        await ana.Join();
        Backend.RunFor(7.9);
        Assert.Equal(Coins - Fee, ana.Player.Wallet.Coins);

        // This completes 8 seconds since ana's join and 11 since the match was made; until then
        // the fee stays taken.
        Backend.RunFor(0.1);

        Assert.Equal(Coins, ana.Player.Wallet.Coins);
        var refund = Assert.Single(await ana.Player.StoredNotifications(), notice => notice.Code == 109);
        Assert.Equal($$"""{"amount":{{Fee}},"currency":0,"arena":"{{Arena}}"}""", refund.Content);
        Assert.Equal("", await ana.ActiveMatch());
        await Refused.Reason(bo.Join);
        Assert.Equal(Coins, bo.Player.Wallet.Coins);
    }
}
