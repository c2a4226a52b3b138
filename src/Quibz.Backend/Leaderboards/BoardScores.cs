namespace Quibz.Backend.Leaderboards;

/// <summary>A place on a board. On the board of all provinces, owner and username are the province's key.</summary>
public sealed record Standing(string OwnerId, string Username, long Score, int Rank);

/// <summary>The points of the current round of each board. Of two equal scores, the earlier ranks higher.</summary>
public sealed class BoardScores(Db db, TimeProvider clock) : IHasTables
{
    /// <summary>Stands for the board of all provinces in the key of <see cref="_read"/>; no province is so called.</summary>
    private const string AllProvinces = "*";

    /// <summary>
    /// Each board's standings as last read, whole or of one province. Ranking a board of thousands takes the database
    /// milliseconds, and every page and every player's place is read from one ranking. Any change of a score or of a
    /// player's province forgets them all, and none is kept from a transaction that made one, which might yet be
    /// undone.
    /// </summary>
    private readonly Dictionary<(string BoardId, string Province), List<Standing>> _read = [];

    private long _changedIn = -1;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS board_scores (
            board_id TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, reached_at INTEGER NOT NULL,
            PRIMARY KEY (board_id, user_id));
        """;

    /// <summary>Everybody on a board, or only those who live in one province, best first: the rank is the place.</summary>
    /// <remarks>Shared with later callers: not to be changed.</remarks>
    public IReadOnlyList<Standing> Standings(string boardId, string? province = null) =>
        Kept((boardId, province ?? ""), () => db.Query<Standing>($"""
            SELECT id, username, {Capped($"score")},
                row_number() OVER (ORDER BY score DESC, reached_at, username) AS rank
            FROM board_scores JOIN accounts ON id = user_id
            WHERE board_id = {boardId} AND location = coalesce({province}, location) ORDER BY rank
            """));

    /// <summary>The provinces, ranked by the sum of their players' points.</summary>
    /// <remarks><inheritdoc cref="Standings" path="/remarks"/></remarks>
    public IReadOnlyList<Standing> ProvinceStandings(string boardId) =>
        Kept((boardId, AllProvinces), () => db.Query<Standing>($"""
            SELECT location, location, {Capped($"sum(score)")},
                row_number() OVER (ORDER BY sum(score) DESC, location) AS rank
            FROM board_scores JOIN accounts ON id = user_id
            WHERE board_id = {boardId} AND location != '' GROUP BY location ORDER BY rank
            """));

    /// <summary>For a change that these scores do not make themselves, such as a player's move to another province.</summary>
    public void ForgetStandings()
    {
        _read.Clear();
        _changedIn = db.Transaction;
    }

    internal void Add(string boardId, string userId, int points)
    {
        ForgetStandings();
        db.Execute($"""
            INSERT INTO board_scores VALUES ({boardId}, {userId}, {points}, {clock.GetUtcNow()})
            ON CONFLICT DO UPDATE SET score = score + excluded.score, reached_at = excluded.reached_at
            """);
    }

    /// <summary>Empties a board into another, whose own scores are dropped.</summary>
    internal void Move(string fromId, string toId)
    {
        ForgetStandings();
        db.Execute($"DELETE FROM board_scores WHERE board_id = {toId}");
        db.Execute($"UPDATE board_scores SET board_id = {toId} WHERE board_id = {fromId}");
    }

    private List<Standing> Kept((string BoardId, string Province) key, Func<List<Standing>> read)
    {
        if (_read.TryGetValue(key, out var known))
            return known;

        var standings = read();
        if (_changedIn != db.Transaction)
            _read[key] = standings;
        return standings;
    }

    // The game cannot read a board on which any score needs more than 32 bits.
    private static Sql Capped(Sql score) => $"min({score}, {int.MaxValue})";
}
