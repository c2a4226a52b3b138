namespace Quibz.Backend.Friends;

/// <summary>How one player stands to another. The numbers are the wire's.</summary>
public enum EdgeState
{
    Friends,
    RequestSent,
    RequestReceived,
    Blocked,
}

/// <summary>One player's side of a friendship, a request or a block.</summary>
public sealed record Edge(int Number, string OtherId, EdgeState State, DateTimeOffset UpdatedAt);

/// <summary>Who is friends with whom. Friendships and requests have an edge on each side; a block has one.</summary>
public sealed class Friendships(Db db, TimeProvider clock) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS friend_edges (
            number INTEGER PRIMARY KEY AUTOINCREMENT, user_id TEXT NOT NULL, other_id TEXT NOT NULL,
            state INTEGER NOT NULL, updated_at INTEGER NOT NULL, UNIQUE (user_id, other_id));
        """;

    public bool AreFriends(string userId, string otherId) => StateOf(userId, otherId) == EdgeState.Friends;

    public EdgeState? StateOf(string userId, string otherId) =>
        db.First<EdgeState?>($"SELECT state FROM friend_edges WHERE user_id = {userId} AND other_id = {otherId}");

    public int FriendCount(string userId) =>
        db.First<int>($"SELECT count(*) FROM friend_edges WHERE user_id = {userId} AND state = {EdgeState.Friends}");

    /// <summary>The player's edges after a number, oldest first, of one state or of all.</summary>
    public List<Edge> Edges(string userId, EdgeState? state, int after, int limit) => db.Query<Edge>($"""
        SELECT number, other_id, state, updated_at FROM friend_edges
        WHERE user_id = {userId} AND state = coalesce({state}, state) AND number > {after}
        ORDER BY number LIMIT {limit}
        """);

    public void Ask(string userId, string otherId)
    {
        Set(userId, otherId, EdgeState.RequestSent);
        Set(otherId, userId, EdgeState.RequestReceived);
    }

    public void Befriend(string userId, string otherId)
    {
        Set(userId, otherId, EdgeState.Friends);
        Set(otherId, userId, EdgeState.Friends);
    }

    public void Block(string userId, string otherId) => Set(userId, otherId, EdgeState.Blocked);

    /// <summary>Removes whatever ties the two, except a block that the other player set.</summary>
    public void Part(string userId, string otherId) => db.Execute($"""
        DELETE FROM friend_edges
        WHERE (user_id = {userId} AND other_id = {otherId})
           OR (user_id = {otherId} AND other_id = {userId} AND state != {EdgeState.Blocked})
        """);

    private void Set(string userId, string otherId, EdgeState state) => db.Execute($"""
        REPLACE INTO friend_edges (user_id, other_id, state, updated_at)
        VALUES ({userId}, {otherId}, {state}, {clock.GetUtcNow()})
        """);
}
