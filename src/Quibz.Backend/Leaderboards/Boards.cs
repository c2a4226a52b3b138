using Quibz.Backend.Notifications;
using Quibz.Backend.Players;
using Quibz.Backend.Rewards;

namespace Quibz.Backend.Leaderboards;

/// <summary>How often a board starts afresh, and what it pays when it does.</summary>
/// <param name="ResultsHours">For how much of the break the round that has ended stays on show.</param>
public sealed record BoardRules(
    Schedule Schedule, int BestRivalScore, Money[] Prizes, string? WinnerItem = null, int ResultsHours = 0);

/// <summary>Runs the boards and the tournament: counts points, and pays the winners when a round ends.</summary>
public sealed class Boards(
    BoardScores scores, Rounds rounds, Accounts accounts, Prizes prizes, Wallets wallets, Notifier notifier,
    ConfigFiles config, TimeProvider clock, Random random)
{
    public const string Seasonal = "seasonal_leaderboard";
    public const string Tournament = "main_tournament";

    private const int RewardNotice = 101;

    private static readonly string[] Medals = ["first", "second", "third"];

    public IReadOnlyDictionary<string, BoardRules> All => Rules;

    private Dictionary<string, BoardRules> Rules => config.Get<Dictionary<string, BoardRules>>("leaderboards");

    /// <summary>Counts on every board, and in the tournament while it runs.</summary>
    public void AddScore(string userId, int points)
    {
        if (points <= 0)
            return;

        foreach (var boardId in All.Keys.Where(id => RoundOf(id).StartsAt <= clock.GetUtcNow()))
            scores.Add(boardId, userId, points);
    }

    /// <summary>Closes the board's round at once, paying its winners, and opens the next.</summary>
    public void EndNow(string boardId)
    {
        RoundOf(boardId);
        rounds.EndNow(boardId);
        RoundOf(boardId);
    }

    public Round RoundOf(string boardId)
    {
        var rules = All.GetValueOrDefault(boardId) ?? throw Refusal.NotFound("LeaderboardNotFound");
        return rounds.Running(boardId) ?? Turn(boardId, rules);
    }

    /// <summary>Asks for the round in the database, and closes and opens rounds if it has ended.</summary>
    private Round Turn(string boardId, BoardRules rules) =>
        rounds.Current(boardId, rules.Schedule, _ => Close(boardId, rules), _ => EnterRivals(boardId, rules));

    /// <summary>The round that players see, and the id its scores are kept under.</summary>
    internal (Round Round, string ScoresId) OnShow(string boardId)
    {
        var (next, rules, now) = (RoundOf(boardId), All[boardId], clock.GetUtcNow());
        var end = next.StartsAt.AddDays(-rules.Schedule.BreakDays);
        return next.Number > 0 && now < next.StartsAt && now < end.AddHours(rules.ResultsHours)
            ? (new Round(next.Number - 1, end.AddDays(-rules.Schedule.Days), end), ResultsOf(boardId))
            : (next, boardId);
    }

    /// <summary>Unlike everywhere else, a board's prize names its currency by number.</summary>
    internal static object ToWire(Money prize) => new { currency = (int)prize.Currency, prize.Amount };

    /// <summary>Runs every second, and allocates nothing while every round runs on.</summary>
    internal void CloseEndedRounds()
    {
        foreach (var boardId in Rules.Keys)
            RoundOf(boardId);
    }

    private void Close(string boardId, BoardRules rules)
    {
        var standings = scores.Standings(boardId);
        foreach (var (winner, medal) in standings.Zip(Medals))
            accounts.EditMetadata(winner.OwnerId, metadata => CountMedal(metadata, boardId, medal));

        foreach (var (winner, reward) in standings.Zip(rules.Prizes))
        {
            if (accounts.Get(winner.OwnerId).IsSeeded)
                continue;

            wallets.Credit(winner.OwnerId, reward);
            if (winner.Rank == 1)
                prizes.Give(winner.OwnerId, new Prize(Item: rules.WinnerItem));

            var result = new { winner.Rank, reward = ToWire(reward), leaderboardId = boardId };
            notifier.Send(winner.OwnerId, RewardNotice, "Leaderboard reward", result);
        }

        scores.Move(boardId, ResultsOf(boardId));
    }

    private static string ResultsOf(string boardId) => $"{boardId}/results";

    private static void CountMedal(JsonObject metadata, string boardId, string medal)
    {
        var boards = metadata["leaderboardPlacementCounts"] ??= new JsonObject();
        var medals = boards[boardId] ??= new JsonObject { ["first"] = 0, ["second"] = 0, ["third"] = 0 };
        medals[medal] = ((int?)medals[medal] ?? 0) + 1;
    }

    // The scores fall off steeply, so that a newcomer's first few wins already pass somebody.
    private void EnterRivals(string boardId, BoardRules rules)
    {
        foreach (var (place, rival) in accounts.Seeded().OrderByDescending(rival => rival.Xp).Index())
        {
            var share = Math.Pow(0.9, place) * (1 - random.NextDouble() / 4);
            scores.Add(boardId, rival.Id, 10 * (int)Math.Ceiling(rules.BestRivalScore * share / 10));
        }
    }
}
