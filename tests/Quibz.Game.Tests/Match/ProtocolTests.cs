/*
 * Plays one match between two signed-in players against the World's backend and checks what comes
 * back through the protocol records. Ana's socket stores the raw JSON of each message under its op
 * code; after the last command has been sent, Last parses the stored text into the record expected
 * for that code. The commands must keep their order, since the state, the timeout and the final
 * result asserted later follow from it. A separate theory covers score categories that match no
 * rule.
 */
using System.Text;
using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Rules;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Tests.Match;

/// <summary>The backend writes its JSON by itself, so only a real exchange shows that the records fit it.</summary>
public sealed class ProtocolTests
{
    [Fact]
    public void The_records_carry_a_match_to_and_from_the_real_backend()
    {
        using var world = new World();
        var (ana, bo) = (world.SignedInPlayer(), world.SignedInPlayer());
        var id = world.CreateMatch(ana, bo);
        // Keyed by op code, so a later message of a kind replaces the earlier one and the
        // assertions see the last of each. A kind that never arrived fails at the lookup.
        var received = new Dictionary<OpCode, string>();
        // Attached before either player joins, so that nothing sent during the join is lost.
        ana.Socket().ReceivedMatchState += message =>
            received[(OpCode)message.OpCode] = Encoding.UTF8.GetString(message.State);
        foreach (var player in new[] { ana, bo })
            player.Await(() => player.Socket().JoinMatchAsync(id));

        // Lets 0.1 seconds pass after each send, so that the answer can arrive before the next
        // command. A missing body goes out as an empty string.
        void Send(Player player, OpCode op, BaseMatchDto? body = null) =>
            player.Await(() => player.Socket().SendMatchStateAsync(id, (long)op, body?.ToJson() ?? "")).Pass(0.1);
        T Last<T>(OpCode op) => received[op].FromJson<T>();

        int[] dice = [6, 6, 6, 6, 6];
        // Rolls 0 to 2 are free and roll 3 is sent as a paid one, which leaves one paid reroll at
        // a cost of 2 in the assertions below.
        for (var roll = 0; roll < 4; roll++)
            Send(ana, roll < 3 ? OpCode.ROLL_DICE : OpCode.PAID_ROLL_DICE, new RollDiceDto(id, dice));
        Send(ana, OpCode.USE_REACTION, new UseReactionDto(id, ReactionType.Message, 102, "Chat_Rozmareh"));
        Send(ana, OpCode.PLAY_DICE, new PlayCategoryDto(id, 11));
        // Ana's play has passed the turn to Bo. Thirty seconds is the whole length of a turn
        // (30,000 ms below), so his runs out and Ana is on turn again when she asks for the state.
        world.Skip(TimeSpan.FromSeconds(30));
        Send(ana, OpCode.GET_STATE);
        // Leaving comes last because it ends the match, with Bo as the loser who left.
        Send(bo, OpCode.LEAVE_MATCH);

        var full = Last<GameStateResponse>(OpCode.GET_STATE_RESULT);
        var (state, played) = (full.State, Assert.Single(full.State.Users[0].PlayedCategories));
        Assert.Equal(CategoryTypes.Quibz, state.ScoreCategories[played.PlayedCategoryIndex].GetType());
        // Thirteen distinct types mean that no two categories of the sheet may resolve to the same
        // one.
        Assert.Equal(13, state.ScoreCategories.DistinctBy(category => category.GetType()).Count());
        Assert.Equal(dice, played.PlayedDices);
        Assert.Equal((bo.UserId, 1), (state.Users[1].UserId, state.Users[1].TimeoutCount));
        Assert.Equal(new PlayerScoreData { UserId = ana.UserId, Score = 50 }, full.Scores[0]);
        Assert.Equal(new BonusConfig { RequiredScore = 63, BonusPoints = 35 }, state.Config.BonusConfig);
        Assert.Equal([1, 1, 2, 2], new[] { 3, 2, 1, 0 }.Select(state.Config.GetPaidRollCost));
        Assert.True(ana.Ask(() => state.CurrentTurn?.IsMyTurn));

        var next = Last<TurnStartResponse>(OpCode.TURN_START).TurnInfo;
        Assert.Equal((3, 5, 30_000), (next.RemainingFreeRerolls, next.TurnResetCost, next.EndAt - next.StartedAt));
        var paid = Last<RollDiceResponse>(OpCode.ROLL_DICE_PAID_RESULT).TurnInfo;
        Assert.Equal((1, 2), (paid.RemainingPaidRerolls, paid.PaidRerollCost));
        Assert.Equal(dice, paid.Dices);
        Assert.Equal(11, Last<OnPlayDiceResponse>(OpCode.PLAY_DICE_RESULT).CategoryIndex);
        Assert.Equal(bo.UserId, Last<TurnTimeoutResponse>(OpCode.TURN_TIMEOUT).UserId);
        Assert.Equal(
            new UseReactionResponse { UserId = ana.UserId, ReactionType = ReactionType.Message, ReactionId = 102 },
            Last<UseReactionResponse>(OpCode.USE_REACTION_RESULT));

        var results = Last<EndMatchResponse>(OpCode.END_MATCH).Results;
        var arena = ana.Data.GameModes.Arenas["bazaar"];
        Assert.Equal(
            [(arena.Rewards.Win.Coin, arena.XPConfig.GetWinXP(), 50, false), (0, 0, 0, true)],
            results.Select(result => (result.GetCoinReward(), result.XP, result.Score, result.IsLeft)));
        Assert.Equal([UserResult.ResultType.Win, UserResult.ResultType.Lose], results.Select(result => result.Result));
    }

    [Theory]
    [InlineData("NumberDice", 7)]
    [InlineData("chance", 0)]
    public void A_category_without_a_rule_is_rejected(string type, int number)
    {
        // GetType is the record's own mapping to a category type, not the one of object. A known
        // type with number 7 fails just as an unmatched name does.
        var category = new ScoreCategory { Type = type, Number = number };

        var error = Assert.Throws<NotImplementedException>(() => category.GetType());

        Assert.Equal($"Wassap! {type} is not implemented is client!", error.Message);
    }
}
