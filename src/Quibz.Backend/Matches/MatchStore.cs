namespace Quibz.Backend.Matches;

/// <summary>The matches that are waiting, running or only just over.</summary>
public sealed class MatchStore(Db db, TimeProvider clock) : IHasTables
{
    /// <summary>Spares most ticks the query. A save only brings it forward, so a rollback does no harm.</summary>
    private DateTimeOffset _nothingDueBefore;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS matches (
            id TEXT PRIMARY KEY, first_id TEXT NOT NULL, second_id TEXT NOT NULL, due_at INTEGER, state TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS matches_by_due_time ON matches (due_at);
        """;

    public Match? Find(string id) => db.First<Match>($"SELECT state FROM matches WHERE id = {id}");

    /// <summary>To anyone but its players, and to a player who has left, a match does not exist.</summary>
    public Match? FindFor(string userId, string id) => Find(id) is { } match && match.IsOpenTo(userId) ? match : null;

    /// <summary>The newest match that the player could still play in.</summary>
    public Match? ActiveFor(string userId) =>
        db.Query<Match>($"SELECT state FROM matches WHERE {userId} IN (first_id, second_id) ORDER BY rowid DESC")
            .Find(match => match.Results is null && match.IsOpenTo(userId));

    public List<Match> All() => db.Query<Match>($"SELECT state FROM matches");

    /// <summary>Asked ten times a second, and mostly empty, which costs nothing.</summary>
    public IReadOnlyList<Match> Due()
    {
        var now = clock.GetUtcNow();
        if (now < _nothingDueBefore)
            return [];

        _nothingDueBefore = db.First<DateTimeOffset?>($"SELECT MIN(due_at) FROM matches") ?? DateTimeOffset.MaxValue;
        return db.Query<Match>($"SELECT state FROM matches WHERE due_at <= {now}");
    }

    public void Save(Match match)
    {
        match.SavedAt = clock.GetUtcNow();
        if (match.DueAt is { } dueAt && dueAt < _nothingDueBefore)
            _nothingDueBefore = dueAt;
        db.Execute($"""
            INSERT INTO matches
            VALUES ({match.Id}, {match.Seats[0].UserId}, {match.Seats[1].UserId}, {match.DueAt}, {match})
            ON CONFLICT (id) DO UPDATE SET due_at = excluded.due_at, state = excluded.state
            """);
    }

    public void Delete(Match match) => db.Execute($"DELETE FROM matches WHERE id = {match.Id}");
}
