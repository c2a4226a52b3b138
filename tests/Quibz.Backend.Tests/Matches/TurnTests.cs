/*
 * Tests the rules of a single turn: the order of rolls, paid rolls, reset and booking, then
 * refusals, time-outs and reactions. Ana holds the first turn after RunningMatch, and a test often
 * acts through one contestant and reads the other's inbox to prove what the opponent is shown. A
 * refusal comes as 299 to the sender alone, and because Expect compares the full list of op codes,
 * an extra or missing message fails the test.
 */
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Matches;

public sealed class TurnTests : MatchTest
{
    [Fact]
    public async Task A_turn_offers_free_rolls_then_paid_rolls_then_one_reset()
    {
        var (ana, bo) = await RunningMatch();

        foreach (var op in new[] { 100, 100, 100, 104, 104, 101, 100, 100, 100 })
        {
            Backend.RunFor(1);
            await ana.Send(op, new { dice = new[] { 1, 2, 3, 4, 6 } });
        }

        var turns = bo.Expect(204, 204, 204, 208, 208, 203, 204, 204, 204).ConvertAll(body => body.At("turnInfo"));
        Assert.Equal([2, 1, 0, 0, 0, 3, 2, 1, 0], turns.Select(turn => turn.Int("remainingFreeRerolls")));
        Assert.Equal([2, 2, 2, 1, 0, 0, 0, 0, 0], turns.Select(turn => turn.Int("remainingPaidRerolls")));
        // Each message carries the price of the next paid roll: 1 after the last free roll, 2
        // after the first paid one.
        Assert.Equal([1, 2], turns[2..4].Select(turn => turn.Int("paidRerollCost")));
        Assert.Empty(turns[5].Items("diceValues"));
        // A single endAt across nine moves, one second apart, means that neither rolls nor the
        // reset extend the turn.
        Assert.Single(turns.DistinctBy(turn => turn.Long("endAt")));
        Assert.Equal(9, ana.Read().Count);

        await ana.Send(101);
        await ana.Roll(6, 6, 6, 6, 6);
        await ana.PaidRoll(6, 6, 6, 6, 6);
        ana.Expect(299, 299, 299);
        // The two paid rolls cost 1 and 2 dice and the reset 5, which leaves 12 of 20; the three
        // refused moves cost nothing.
        Assert.Equal(Dice - 1 - 2 - 5, ana.Player.Wallet.Dice);

        await ana.Send(102, new { categoryIndex = 9 });
        var messages = bo.Expect(202, 205);
        Assert.Equal((ana.Id, 9), (messages[0].Text("turnInfo.userId"), messages[0].Int("categoryIndex")));
        Assert.Equal("[1,2,3,4,6]", messages[0].At("turnInfo.diceValues").ToJsonString());
        Assert.Equal(bo.Id, messages[1].Text("turnInfo.userId"));
        Assert.Equal(30_000, messages[1].Long("turnInfo.endAt") - messages[1].Long("turnInfo.startedAt"));
        Assert.Equal(30, (await bo.State()).Int("scores.0.score"));
    }

    /// <summary>
    /// The first number sets how many rolls precede the move. Category 0 is already booked and the
    /// dice wallet is empty, so the rows include a paid roll while free ones remain, a paid roll
    /// that cannot be afforded, a booking before any roll and a repeated booking.
    /// </summary>
    [Theory]
    [InlineData(1, 100, """{"dice":[1,2,3,4]}""")]
    [InlineData(1, 100, """{"dice":[1,2,3,4,5,6]}""")]
    [InlineData(1, 100, """{"dice":[1,2,3,4,7]}""")]
    [InlineData(1, 100, """{"dice":[0,2,3,4,5]}""")]
    [InlineData(1, 100, "{dice")]
    [InlineData(1, 104, """{"dice":[1,2,3,4,5]}""")]
    [InlineData(3, 104, """{"dice":[1,2,3,4,5]}""")]
    [InlineData(3, 101, "")]
    [InlineData(0, 102, """{"categoryIndex":1}""")]
    [InlineData(1, 102, """{"categoryIndex":0}""")]
    [InlineData(1, 102, """{"categoryIndex":13}""")]
    [InlineData(1, 102, "")]
    [InlineData(1, 105, """{"reactionType":0,"reactionId":-1}""")]
    [InlineData(1, 205, "")]
    public async Task An_illegal_move_is_refused_and_changes_nothing(int rollsBefore, int op, string body)
    {
        var (ana, bo) = await RunningMatch();
        Backend.Get<Wallets>().Set(ana.Id, new Wallet(Coins, Dice: 0));
        await ana.Play(0, 1, 1, 2, 3, 4);
        await bo.Play(0, 1, 1, 2, 3, 4);
        for (var roll = 0; roll < rollsBefore; roll++)
            await ana.Roll(2, 2, 3, 3, 5);
        var before = await ana.State();
        bo.Read();

        await ana.Send(op, body);

        ana.Expect(299);
        bo.Expect();
        Assert.Equal(before.ToJsonString(), (await ana.State()).ToJsonString());
    }

    [Fact]
    public async Task Nobody_moves_out_of_turn()
    {
        var (ana, bo) = await RunningMatch();
        await ana.Roll(1, 2, 3, 4, 5);

        await bo.Play(10, 1, 2, 3, 4, 5);

        // Play sends a roll and a booking, and each is refused by itself.
        bo.Expect(204, 299, 299);
        ana.Expect(204);
    }

    [Fact]
    public async Task A_time_out_books_nothing_in_the_first_open_category_and_the_third_loses()
    {
        var (ana, bo) = await RunningMatch();
        await ana.Play(1, 2, 2, 2, 2, 2);

        // Category 1 is taken by the first play, so the time-outs fall on 0 and then 2. The roll
        // before each would be worth 2 points as ones and 9 as threes, yet the score stays at 10.
        foreach (var index in new[] { 0, 2 })
        {
            await bo.Play(index, 6, 6, 6, 6, 5);
            await ana.Roll(1, 1, 3, 3, 3);
            Backend.RunFor(29.9);
            bo.Read();
            Backend.RunFor(0.1);
            var timeout = bo.Expect(206, 205)[0];
            Assert.Equal((ana.Id, index), (timeout.Text("userId"), timeout.Int("categoryIndex")));
        }

        var sheet = (await ana.State()).At("state.users.0");
        Assert.Equal(2, sheet.Int("timeoutCount"));
        Assert.Empty(sheet.Items("playedCategories.2.playedDiceValues"));

        await bo.Play(1, 6, 6, 6, 6, 5);
        bo.Read();
        Backend.RunFor(30);

        bo.Expect(206, 207);
        var result = ana.Result();
        Assert.Equal(("Lose", 10, false), (result.Text("result"), result.Int("score"), result.Flag("isLeft")));
    }

    [Fact]
    public async Task A_reaction_spends_a_use_and_reaches_both_players()
    {
        var (ana, bo) = await RunningMatch();
        var (sticker, tokens) = (new { reactionType = 0, reactionId = 201 }, Backend.Get<Tokens>());
        tokens.Grant(bo.Id, "Sticker_khandeh2", 1);

        // It is ana's turn, so a reaction is not bound to the turn. One use was granted: the first
        // goes to both players, the second is refused.
        await bo.Send(105, sticker);
        await bo.Send(105, sticker);

        bo.Expect(209, 299);
        Assert.Equal(
            $$"""{"senderUserId":"{{bo.Id}}","reactionType":0,"reactionId":201}""", ana.Expect(209)[0].ToJsonString());
    }
}
