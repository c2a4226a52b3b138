namespace Quibz.Backend.Rewards;

/// <summary>One run of something that repeats, such as a week of a board or a season. The first is number 0.</summary>
public sealed record Round(int Number, DateTimeOffset StartsAt, DateTimeOffset EndsAt);

/// <summary>How long rounds last and the pause between two. A new backend joins the first one midway.</summary>
public sealed record Schedule(int Days, int BreakDays = 0, int StartedDaysAgo = 0);

/// <summary>Keeps the current round of each thing that repeats. A changed schedule holds from the next round.</summary>
public sealed class Rounds(Db db, TimeProvider clock) : IHasTables
{
    // The rounds that were read as running, which the backend's timed work asks for every second. A transaction that
    // wrote a round caches nothing, for it may still roll back.
    private readonly Dictionary<string, Round> _running = [];
    private long _writtenIn = -1;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS rounds (
            name TEXT PRIMARY KEY, number INTEGER NOT NULL, starts_at INTEGER NOT NULL, ends_at INTEGER NOT NULL);
        """;

    /// <summary>
    /// The round that has not ended yet. Whoever asks first after an end has that round closed and the next opened,
    /// so nobody acts on a round that is over. Rounds that passed while the backend was stopped are skipped.
    /// </summary>
    public Round Current(string name, Schedule schedule, Action<Round> close, Action<Round> open)
    {
        if (Running(name) is { } running)
            return running;

        var now = clock.GetUtcNow();
        var last = db.First<Round>($"SELECT number, starts_at, ends_at FROM rounds WHERE name = {name}");
        if (now < last?.EndsAt)
        {
            if (_writtenIn != db.Transaction)
                _running[name] = last;
            return last;
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(schedule.Days);
        var midnight = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        var start = last?.EndsAt.AddDays(schedule.BreakDays) ?? midnight.AddDays(-schedule.StartedDaysAgo);
        while (start.AddDays(schedule.Days) <= now)
            start = start.AddDays(schedule.Days + schedule.BreakDays);

        var next = new Round(last?.Number + 1 ?? 0, start, start.AddDays(schedule.Days));
        Write(name, $"REPLACE INTO rounds VALUES ({name}, {next.Number}, {next.StartsAt}, {next.EndsAt})");
        if (last is not null)
            close(last);
        open(next);
        return next;
    }

    /// <summary>
    /// The round as it was read, while it runs; null when the database must be asked and the round perhaps turned.
    /// For the timed work, which asks every second and need not build the closing and the opening to hear "no change".
    /// </summary>
    public Round? Running(string name) =>
        _running.TryGetValue(name, out var running) && clock.GetUtcNow() < running.EndsAt ? running : null;

    /// <summary>Makes the current round end now: whoever asks next has it closed.</summary>
    public void EndNow(string name)
    {
        var now = clock.GetUtcNow();
        Write(name, $"UPDATE rounds SET ends_at = {now} WHERE name = {name} AND ends_at > {now}");
    }

    /// <summary>Moves the current round in time, keeping its number; the next question about it may close it.</summary>
    public void Move(string name, Round round) =>
        Write(name, $"UPDATE rounds SET starts_at = {round.StartsAt}, ends_at = {round.EndsAt} WHERE name = {name}");

    private void Write(string name, Sql statement)
    {
        _running.Remove(name);
        _writtenIn = db.Transaction;
        db.Execute(statement);
    }
}
