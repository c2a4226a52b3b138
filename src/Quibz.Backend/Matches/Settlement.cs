/*
 * Settles each seat of a match by itself: the outcome is decided first, then the game is counted,
 * and then coins, XP, season pass and leaderboard follow. The bot gets a result but no records or
 * rewards. MatchLoop.Finish keeps the results in the match, from where the end message takes them.
 */
using Quibz.Backend.GoldenPass;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Players;
using Quibz.Backend.Settings;

namespace Quibz.Backend.Matches;

/// <summary>Decides a finished match and hands out all that follows from it.</summary>
public sealed class Settlement(
    Accounts accounts,
    GameRecords records,
    Wallets wallets,
    Experience experience,
    Boards boards,
    SeasonPasses passes,
    ConfigFiles config)
{
    /// <param name="forfeiter">A player who loses whatever the scores, by leaving or by too many time-outs.</param>
    public PlayerResult[] Settle(Match match, Seat? forfeiter) =>
        [.. match.Seats.Select(seat => Settle(match, seat, OutcomeFor(match, seat, forfeiter)))];

    private static Outcome OutcomeFor(Match match, Seat seat, Seat? forfeiter)
    {
        if (forfeiter is not null)
            return forfeiter.UserId == seat.UserId ? Outcome.Lose : Outcome.Win;

        return (seat.Score(match.Rules) - match.OpponentOf(seat).Score(match.Rules)) switch
        {
            > 0 => Outcome.Win,
            < 0 => Outcome.Lose,
            _ => Outcome.Draw,
        };
    }

    private PlayerResult Settle(Match match, Seat seat, Outcome outcome)
    {
        var result = new PlayerResult(seat.UserId, outcome, seat.Score(match.Rules), seat.HasLeft, Xp: 0, Rewards: []);
        if (seat.IsBot)
            return result;

        var won = outcome == Outcome.Win;
        records.Count(seat.UserId, match.ArenaId, won);
        // A leaver's game is counted but earns nothing. A player who forfeits by time-outs goes on
        // from here and gets the XP of a loss.
        if (seat.HasLeft)
            return result;

        var xp = XpFor(seat.UserId, match.Arena.XpConfig, outcome);
        // A draw gives back the fee that this player paid, and a loss pays no coins.
        var coins = outcome switch
        {
            Outcome.Win => match.Arena.CurrencyRewards.Win.Coin,
            Outcome.Draw => seat.FeePaid ?? 0,
            _ => 0,
        };
        wallets.Credit(seat.UserId, Currency.Coin, coins);
        experience.Add(seat.UserId, xp);
        passes.RecordMatch(seat.UserId, won);
        if (won && match.CountsForBoards)
            boards.AddScore(seat.UserId, coins);

        return result with { Xp = xp, Rewards = new() { ["coins"] = coins } };
    }

    private int XpFor(string userId, Arena.XpRule rule, Outcome outcome)
    {
        var extra = outcome switch
        {
            Outcome.Win => rule.ByResult.Win,
            Outcome.Draw => rule.ByResult.Draw,
            _ => rule.ByResult.Lose,
        };
        var vipBoost = accounts.IsVip(userId) ? config.Get<int>("settings", "vip.xpBoostPercent") : 0;
        // The boosts are added together, not compounded, and the division drops the fraction: 15
        // points with boosts of 20 and 10 give 15 * 130 / 100 = 19.
        return (rule.Base + extra) * (100 + vipBoost + passes.XpBoostPercent(userId)) / 100;
    }
}
