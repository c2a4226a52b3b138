namespace Quibz.Backend.Leaderboards;

/// <summary>A place on a board. On the board of all provinces, owner and username are the province's key.</summary>
public sealed record Standing(string OwnerId, string Username, long Score, int Rank);

/// <summary>The points of the current round of each board. Of two equal scores, the earlier ranks higher.</summary>
public sealed class BoardScores(Db db, TimeProvider clock) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS board_scores (
            board_id TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, reached_at INTEGER NOT NULL,
            PRIMARY KEY (board_id, user_id));
        """;

    /// <summary>Everybody on a board, or only those who live in one province, best first.</summary>
    public List<Standing> Standings(string boardId, string? province = null) => db.Query<Standing>($"""
        SELECT id, username, {Capped($"score")}, row_number() OVER (ORDER BY score DESC, reached_at, username) AS rank
        FROM board_scores JOIN accounts ON id = user_id
        WHERE board_id = {boardId} AND location = coalesce({province}, location) ORDER BY rank
        """);

    /// <summary>The provinces, ranked by the sum of their players' points.</summary>
    public List<Standing> ProvinceStandings(string boardId) => db.Query<Standing>($"""
        SELECT location, location, {Capped($"sum(score)")},
            row_number() OVER (ORDER BY sum(score) DESC, location) AS rank
        FROM board_scores JOIN accounts ON id = user_id
        WHERE board_id = {boardId} AND location != '' GROUP BY location ORDER BY rank
        """);

    internal void Add(string boardId, string userId, int points) => db.Execute($"""
        INSERT INTO board_scores VALUES ({boardId}, {userId}, {points}, {clock.GetUtcNow()})
        ON CONFLICT DO UPDATE SET score = score + excluded.score, reached_at = excluded.reached_at
        """);

    /// <summary>Empties a board into another, whose own scores are dropped.</summary>
    internal void Move(string fromId, string toId)
    {
        db.Execute($"DELETE FROM board_scores WHERE board_id = {toId}");
        db.Execute($"UPDATE board_scores SET board_id = {toId} WHERE board_id = {fromId}");
    }

    // The game cannot read a board on which any score needs more than 32 bits.
    private static Sql Capped(Sql score) => $"min({score}, {int.MaxValue})";
}
