namespace Quibz.Backend.Players;

/// <summary>Why a player is shut out, and until when; without an end it is for good.</summary>
public sealed record Ban(string Note, DateTimeOffset? Until);

/// <summary>
/// Shuts players out. One who is banned for a while may still sign in and start the game as far as the notice that
/// says so; one who is banned for good cannot sign in.
/// </summary>
public sealed class Bans(Db db, Sessions sessions, Connections connections, TimeProvider clock) : IHasTables
{
    private const string Reason = "User account banned.";

    private static readonly HashSet<string> OpenToTheBanned =
    [
        "GET /v2/account", "POST /v2/session/logout", "status_update", "temporary-ban-get-self", "get-server-time",
        "get-all-games", "get-inventory", "get-all-tokens", "get-testers", "get-user-active-match",
    ];

    public string Tables =>
        "CREATE TABLE IF NOT EXISTS bans (user_id TEXT PRIMARY KEY, note TEXT NOT NULL, until INTEGER);";

    public Ban? Of(string userId) => db.First<Ban>(
        $"SELECT note, until FROM bans WHERE user_id = {userId} AND (until IS NULL OR until > {clock.GetUtcNow()})");

    public void Ban(string userId, string note, DateTimeOffset? until)
    {
        db.Execute($"REPLACE INTO bans VALUES ({userId}, {note}, {until})");
        if (until is null)
            sessions.EndAll(userId);
        connections.Drop(userId, Reason);
    }

    public void Lift(string userId) => db.Execute($"DELETE FROM bans WHERE user_id = {userId}");

    internal void RequireMaySignIn(string userId)
    {
        if (Of(userId) is { Until: null })
            throw Refusal.Forbidden(Reason, word: "Banned");
    }

    internal void RequireAllowed(string userId, string operation)
    {
        if (!OpenToTheBanned.Contains(operation) && Of(userId) is not null)
            throw Refusal.Forbidden(Reason, word: "Banned");
    }
}
