/*
 * Carries a match from its first turn to its settled end. A player's move, or Advance when
 * something has come due, continues the same turn, passes it to the opponent or finishes the
 * match. Turn is an immutable record, so a step replaces match.Turn and sets match.DueAt, the time
 * by which MatchStore.Due finds the match again. Moves are checked before anything is spent or
 * changed.
 */
using Quibz.Backend.Players;
using Quibz.Rules;

namespace Quibz.Backend.Matches;

/// <summary>The turns of a running match. After any call that is not refused, the caller saves the match.</summary>
public sealed class MatchLoop(
    Audience audience,
    Settlement settlement,
    Wallets wallets,
    TimeProvider clock,
    Random random)
{
    /// <summary>A player who was told to return just before the end must still find the match.</summary>
    private static readonly TimeSpan Afterlife = TimeSpan.FromMinutes(1);

    private DateTimeOffset Now => clock.GetUtcNow();

    public void Begin(Match match)
    {
        StartTurn(match, match.Seats[0], TimeSpan.FromSeconds(match.Rules.SceneChangeSeconds));
        audience.TellAll(match, MatchOp.Started);
        foreach (var seat in match.Humans.Where(seat => seat.AwaitsState))
            SendState(match, seat);
    }

    /// <summary>
    /// While the match waits, this only marks the seat, and Begin calls again for the marked seats.
    /// After the end the results follow the state, so a player who returns late still gets them.
    /// </summary>
    public void SendState(Match match, Seat seat)
    {
        seat.AwaitsState = match.IsWaiting;
        if (match.IsWaiting)
            return;

        audience.Tell(match, seat, MatchOp.State, MatchBodies.State(match));
        if (match.Results is not null)
            audience.Tell(match, seat, MatchOp.Ended, MatchBodies.End(match));
    }

    /// <summary>
    /// The bot's rolls take this path too. EndAt is carried over, so a roll does not extend a
    /// human's turn.
    /// </summary>
    public void Roll(Match match, Seat seat, int[] dice)
    {
        var turn = TurnOf(match, seat);
        Require(Dice.IsRoll(dice), "InvalidDice");
        Require(turn.FreeRolls > 0, "NoFreeRollLeft");
        Continue(match, turn with { Dice = dice, FreeRolls = turn.FreeRolls - 1 }, MatchOp.Rolled);
    }

    /// <summary>
    /// Open only when the free rolls are used up. With three costs configured, PaidRolls goes 3, 2,
    /// 1 and PaidRollCost picks the costs at index 0, 1 and 2.
    /// </summary>
    public void PaidRoll(Match match, Seat seat, int[] dice)
    {
        var turn = TurnOf(match, seat);
        Require(Dice.IsRoll(dice), "InvalidDice");
        Require(turn is { FreeRolls: 0, PaidRolls: > 0 }, "NoPaidRollOnOffer");
        wallets.Spend(seat.UserId, Currency.Dice, match.Rules.PaidRollCost(turn.PaidRolls) ?? 0);
        Continue(match, turn with { Dice = dice, PaidRolls = turn.PaidRolls - 1 }, MatchOp.PaidRolled);
    }

    /// <summary>
    /// Needs all free and paid rolls used up, and works once a turn. PaidRolls stays at 0, so no
    /// more can be bought, and the emptied dice make Book refuse until a new roll.
    /// </summary>
    public void Reset(Match match, Seat seat)
    {
        var turn = TurnOf(match, seat);
        Require(turn is { FreeRolls: 0, PaidRolls: 0, HasUsedReset: false }, "NoResetOnOffer");
        wallets.Spend(seat.UserId, Currency.Dice, match.Rules.ResetCost);
        var freeRolls = match.Rules.FreeRollsIn(turn.IsFeverTime);
        Continue(match, turn with { Dice = [], FreeRolls = freeRolls, HasUsedReset = true }, MatchOp.WasReset);
    }

    public void Book(Match match, Seat seat, int index)
    {
        var turn = TurnOf(match, seat);
        Require(turn.Dice.Length > 0, "NothingRolled");
        Require(seat.OpenIndexes.Contains(index), "CategoryNotOpen");
        seat.Bookings.Add(new Booking(index, turn.Dice, Now));
        audience.TellAll(match, MatchOp.Booked, MatchBodies.TurnInfo(match, turn, index));
        PassTurn(match, seat);
    }

    public void Leave(Match match, Seat seat)
    {
        audience.Tell(match, seat, MatchOp.Left);
        // Set before Finish, because Settlement reads it to withhold XP and coins from the leaver.
        seat.HasLeft = true;
        Finish(match, forfeiter: seat);
    }

    /// <summary>Does what has come due in a turn: the bot's next move, or a human's time-out.</summary>
    public void Advance(Match match, Turn turn)
    {
        var seat = match.SeatOf(turn.UserId);
        if (seat.IsBot)
            MoveBot(match, seat, turn);
        else
            TimeOut(match, seat);
    }

    /// <summary>Stops the clock at the last move. Nobody is to blame for the time the backend was away.</summary>
    public static void HoldClock(Match match)
    {
        // Saving a held match moves SavedAt, so a second hold must keep the first time, or the
        // pause would come out too short.
        match.HeldSince ??= match.SavedAt;
        match.DueAt = null;
    }

    /// <summary>
    /// A turn from 12:00:00 to 12:00:30, held at 12:00:10 and released at 12:05:10, moves by five
    /// minutes, so the player has the remaining 20 seconds plus the grace.
    /// </summary>
    public void ReleaseClock(Match match)
    {
        if (match is not { HeldSince: { } since, Turn: { } turn })
            return;

        var grace = TimeSpan.FromSeconds(match.Rules.SceneChangeSeconds);
        var pause = Now - since;
        match.HeldSince = null;
        SetTurn(match, turn with { StartedAt = turn.StartedAt + pause, EndAt = turn.EndAt + pause + grace }, grace);
    }

    /// <summary>
    /// Makes one move per call. A roll sets a new DueAt, so the bot's turn is spread over several
    /// calls of Advance.
    /// </summary>
    private void MoveBot(Match match, Seat bot, Turn turn)
    {
        var open = bot.OpenIndexes.ToDictionary(index => Sheet.Categories[index]);
        if (turn.FreeRolls > 0 && BotStrategy.NextRoll(turn.Dice, open.Keys, random) is { } dice)
            Roll(match, bot, dice);
        else
            Book(match, bot, open[BotStrategy.Book(turn.Dice, open.Keys)]);
    }

    private void TimeOut(Match match, Seat seat)
    {
        // There is one, since a turn starts only for a seat with an open category.
        var index = seat.OpenIndexes.First();
        seat.Bookings.Add(new Booking(index, [], Now));
        seat.Timeouts++;
        audience.TellAll(match, MatchOp.TimedOut, new { userId = seat.UserId, categoryIndex = index });
        if (seat.Timeouts >= match.Rules.TimeoutsToLose)
            Finish(match, forfeiter: seat);
        else
            PassTurn(match, seat);
    }

    /// <summary>
    /// The seats alternate, so with 13 categories the first player fills the last slot, the second
    /// follows, and the match ends because the first has none left.
    /// </summary>
    private void PassTurn(Match match, Seat from)
    {
        var next = match.OpponentOf(from);
        if (next.OpenIndexes.Any())
            audience.TellAll(match, MatchOp.TurnStarted, MatchBodies.TurnInfo(match, StartTurn(match, next)));
        else
            Finish(match, forfeiter: null);
    }

    private Turn StartTurn(Match match, Seat seat, TimeSpan grace = default)
    {
        var rules = match.Rules;
        var isFever = seat.OpenIndexes.Count() == 1;
        var endAt = Now.AddSeconds(rules.TurnSeconds) + grace;
        var turn = new Turn(seat.UserId, isFever, rules.FreeRollsIn(isFever), rules.PaidRollCosts.Length, Now, endAt);
        SetTurn(match, turn, grace);
        return turn;
    }

    private void Continue(Match match, Turn turn, MatchOp result)
    {
        SetTurn(match, turn);
        audience.TellAll(match, result, MatchBodies.TurnInfo(match, turn));
    }

    /// <summary>
    /// A human is due at the end of the turn, which already includes the grace. The bot is due
    /// after its pause instead, so the grace is added here.
    /// </summary>
    private void SetTurn(Match match, Turn turn, TimeSpan grace = default)
    {
        match.Turn = turn;
        match.DueAt = match.SeatOf(turn.UserId).IsBot ? Now + grace + BotStrategy.Pause(random) : turn.EndAt;
    }

    private void Finish(Match match, Seat? forfeiter)
    {
        // With no turn, TurnOf refuses later moves.
        match.Turn = null;
        match.Results = settlement.Settle(match, forfeiter);
        match.DueAt = Now + Afterlife;
        audience.TellEnd(match);
    }

    private static Turn TurnOf(Match match, Seat seat) =>
        match.Turn is { } turn && turn.UserId == seat.UserId ? turn : throw Refusal.BadRequest("NotYourTurn");

    private static void Require(bool isLegal, string otherwise)
    {
        if (!isLegal)
            throw Refusal.BadRequest(otherwise);
    }
}
