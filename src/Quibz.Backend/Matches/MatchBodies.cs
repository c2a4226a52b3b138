/*
 * Builds the anonymous objects that are sent as message bodies, so their property names are part
 * of what the game reads. State describes the whole match, TurnInfo a single turn and End the
 * results. The Record overloads, picked by argument type, shape the parts, and nothing here
 * changes the match.
 */
using Quibz.Rules;

namespace Quibz.Backend.Matches;

/// <summary>The bodies of the messages that describe a match.</summary>
internal static class MatchBodies
{
    public static object State(Match match)
    {
        // Null while the match waits or has no turn left; the same record is sent below as both
        // currentTurn and turnInfo.
        var turn = match.Turn is null ? null : Record(match, match.Turn);
        return new
        {
            state = new
            {
                id = match.Id,
                gameId = match.ArenaId,
                users = match.Seats.Select(Record),
                scoreCategories = Sheet.Categories.Select(Record),
                currentTurn = turn,
                isStarted = !match.IsWaiting,
                isFinished = match.Results is not null,
                config = Record(match.Rules),
            },
            scores = match.Seats.Select(seat => new { userId = seat.UserId, score = seat.Score(match.Rules) }),
            turnInfo = turn,
            isPendingFinish = false,
        };
    }

    /// <summary>
    /// The category index stays null unless the caller passes one.
    /// </summary>
    public static object TurnInfo(Match match, Turn turn, int? categoryIndex = null) =>
        new { turnInfo = Record(match, turn), categoryIndex };

    public static object End(Match match) => new { results = match.Results, gameId = match.ArenaId };

    /// <summary>
    /// The paid roll's cost is looked up by the number of paid rolls remaining, and the timeouts
    /// come from the seat whose turn it is. Times are in Unix milliseconds.
    /// </summary>
    private static object Record(Match match, Turn turn) => new
    {
        userId = turn.UserId,
        remainingFreeRerolls = turn.FreeRolls,
        remainingPaidRerolls = turn.PaidRolls,
        hasUsedResetThisTurn = turn.HasUsedReset,
        isFeverTime = turn.IsFeverTime,
        paidRerollCost = match.Rules.PaidRollCost(turn.PaidRolls),
        turnResetCost = match.Rules.ResetCost,
        startedAt = turn.StartedAt.ToUnixTimeMilliseconds(),
        endAt = turn.EndAt.ToUnixTimeMilliseconds(),
        diceValues = turn.Dice,
        timeoutCount = match.SeatOf(turn.UserId).Timeouts,
    };

    private static object Record(Seat seat) => new
    {
        id = seat.UserId,
        playedCategories = seat.Bookings.Select(booking => new
        {
            categoryIndex = booking.Index,
            playedDiceValues = booking.Dice,
            playedAt = booking.At.ToUnixTimeMilliseconds(),
        }),
        timeoutCount = seat.Timeouts,
        initialFreeRerollUsed = false,
    };

    /// <summary>
    /// Upper categories send their die face, counted from Ones, so the one two places after Ones
    /// gives 3. The others send their enum name, as in "FullHouse" with number 0, so renaming a
    /// member changes the message.
    /// </summary>
    private static object Record(CategoryTypes category) => category.IsUpperSection()
        ? new { type = "NumberDice", isUpperSection = true, number = category - CategoryTypes.Ones + 1 }
        : new { type = category.ToString(), isUpperSection = false, number = 0 };

    private static object Record(MatchRules rules) => new
    {
        paidRerollCosts = rules.PaidRollCosts,
        turnResetCost = rules.ResetCost,
        upperSectionBonus = new { requiredThreshold = rules.BonusThreshold, bonusPoints = rules.BonusPoints },
    };
}
