using System.Globalization;

namespace Quibz.Backend.Players;

/// <summary>Every player's identity and public profile.</summary>
public sealed class Accounts(Db db, TimeProvider clock, Random random, Wallets wallets) : IHasTables
{
    private const string GuestPrefix = "مهمان_";

    private static readonly Sql Select = $"""
        SELECT id, username, display_name, location, phone, metadata, is_seeded, created_at, updated_at FROM accounts
        """;

    /// <summary>Raised for guests and seeded rivals alike, inside the transaction that makes them.</summary>
    public event Action<Account>? Created;

    /// <summary>Raised with a player's id when they move to another province, inside the transaction that moves them.</summary>
    public event Action<string>? Relocated;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, username TEXT NOT NULL UNIQUE COLLATE NOCASE, display_name TEXT NOT NULL,
            location TEXT NOT NULL DEFAULT '', phone TEXT UNIQUE, metadata TEXT NOT NULL, is_seeded INTEGER NOT NULL,
            created_at INTEGER NOT NULL, updated_at INTEGER NOT NULL);
        """;

    public Account Get(string id) => Find(id) ?? throw Refusal.NotFound("UserNotFound");

    public Account? Find(string id) => db.First<Account>($"{Select} WHERE id = {id}");

    public Account? FindByUsername(string username) => db.First<Account>($"{Select} WHERE username = {username}");

    public Account? FindByPhone(string phone) => db.First<Account>($"{Select} WHERE phone = {phone}");

    /// <summary>Each account that a caller names, once. Too many names are refused before any is looked up.</summary>
    public List<Account> FindAll(List<string> ids, List<string> usernames, int most) =>
        ids.Count + usernames.Count <= most
            ? [.. ids.Select(Find).Concat(usernames.Select(FindByUsername)).OfType<Account>().DistinctBy(it => it.Id)]
            : throw Refusal.BadRequest("Too many users asked for.");

    /// <summary>
    /// What anybody may see of those of these players who exist, read together, by id, with each profile as it is
    /// stored: a group lists fifty at a time and a board a hundred, and taking the profiles apart only to write them
    /// out again took half of the answer's time.
    /// </summary>
    public Dictionary<string, PublicAccount> PublicOf(List<string> ids) => db.Query<PublicAccount>($"""
        SELECT id, username, display_name, location, metadata, created_at, updated_at FROM accounts
        WHERE id IN (SELECT value FROM json_each({ids}))
        """).ToDictionary(it => it.Id);

    public List<Account> Seeded() => db.Query<Account>($"{Select} WHERE is_seeded ORDER BY rowid");

    public List<Account> RecentlyActive(int limit) =>
        db.Query<Account>($"{Select} ORDER BY is_seeded, updated_at DESC, rowid LIMIT {limit}");

    public bool IsVip(string id) => Get(id).IsVipAt(clock.GetUtcNow());

    public Account CreateGuest()
    {
        var number = random.Next(1000, 10_000).ToString(CultureInfo.InvariantCulture);
        return Create(FreeUsername(), GuestPrefix + number, isSeeded: false, clock.GetUtcNow());
    }

    public Account CreateSeeded(string username, string displayName, DateTimeOffset createdAt) =>
        Create(username, displayName, isSeeded: true, createdAt);

    public void EditMetadata(string id, Action<JsonObject> edit)
    {
        var metadata = Get(id).Metadata;
        edit(metadata);
        Update(id, $"metadata = {metadata}");
    }

    public void SetDisplayName(string id, string displayName) => Update(id, $"display_name = {displayName}");

    public void SetLocation(string id, string location)
    {
        Update(id, $"location = {location}");
        Relocated?.Invoke(id);
    }

    public void SetPhone(string id, string phone) => Update(id, $"phone = {phone}");

    private Account Create(string username, string displayName, bool isSeeded, DateTimeOffset createdAt)
    {
        var id = Wire.NewId();
        var metadata = new
        {
            selectedInventory = new { categories = new { } },
            xp = 0,
            gameStats = new { },
            previousDisplayName = "",
            lastOnlineAt = createdAt.ToUnixTimeMilliseconds(),
            leaderboardPlacementCounts = new { },
            loginStreak = 0,
            latestActiveSeasonPassId = "",
        };
        db.Execute($"""
            INSERT INTO accounts (id, username, display_name, metadata, is_seeded, created_at, updated_at)
            VALUES ({id}, {username}, {displayName}, {metadata}, {isSeeded}, {createdAt}, {createdAt})
            """);
        wallets.Open(id);
        Created?.Invoke(Get(id));
        return Get(id);
    }

    private string FreeUsername()
    {
        // Players read these out to each other, so the letters that look like digits are left out.
        while (true)
        {
            var username = random.GetString("abcdefghjkmnpqrstuvwxyz", 8);
            if (FindByUsername(username) is null)
                return username;
        }
    }

    private void Update(string id, Sql assignment) =>
        db.Execute($"UPDATE accounts SET {assignment}, updated_at = {clock.GetUtcNow()} WHERE id = {id}");
}
