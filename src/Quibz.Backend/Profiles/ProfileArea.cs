/*
 * Answers requests for profiles, game statistics, suggested players and a player's own ban, and
 * sells changes of display name. Register ties each request to its handler and feeds connects,
 * disconnects and menu loads to Visits, which keeps the login streak and last time online. The
 * renames table gets one row per paid change, and RenameCost counts those rows to find the next
 * price, so quoting and charging use the same rule.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Profiles;

/// <summary>What players see of each other, and the name they go by.</summary>
[Area(50)]
internal sealed class ProfileArea(
    Db db,
    Accounts accounts,
    UserRecords users,
    GameRecords records,
    Wallets wallets,
    Names names,
    Bans bans,
    Visits visits,
    ConfigFiles config,
    Random random) : IArea, IHasTables
{
    private const int MaxNameLength = 12;
    private const int MaxUsersPerRead = 200;
    private const int Suggestions = 10;
    private const int SuggestionPool = 100;

    public string Tables => "CREATE TABLE IF NOT EXISTS renames (user_id TEXT NOT NULL, previous_name TEXT NOT NULL);";

    public void Register(Routes routes)
    {
        routes.Http("GET /v2/user", ReadUsers);
        routes.Procedure("update-display-name-cost", call => new { userNameUpdateCost = RenameCost(call.UserId) });
        routes.Procedure("update-display-name", Rename);
        routes.Procedure("get-random-users", Suggest);
        routes.Procedure("user-game-stats-get", call => Statistics(call.Body.Text("userId")));
        routes.Procedure("temporary-ban-get-self", OwnBan);
        // A connect and a menu load may both count on one day, since Visits raises the streak only
        // when the day has changed.
        routes.Procedure("handle-menu-load", call => visits.Count(call.UserId));
        routes.OnConnect(connection => visits.Count(connection.UserId));
        routes.OnDisconnect(connection => visits.Seen(connection.UserId));
    }

    private object ReadUsers(Request request)
    {
        var found = accounts.FindAll(request.Query.All("ids"), request.Query.All("usernames"), MaxUsersPerRead);
        return new { users = found.Select(users.Of) };
    }

    private object Statistics(string userId) =>
        new { items = records.ByArena(userId), bestWinStreak = records.BestWinStreak(userId) };

    /// <summary>The list prices the first change, the second and so on; its last price holds from then on.</summary>
    private int RenameCost(string userId)
    {
        var changes = db.First<int>($"SELECT count(*) FROM renames WHERE user_id = {userId}");
        // With prices 0, 100 and 500, a player with no changes takes one entry and pays 0; with
        // four changes, Take(5) yields all three and the last, 500, applies. An empty list makes
        // the change free.
        return config.Get<int[]>("settings", "userNameUpdateCosts").Take(changes + 1).LastOrDefault();
    }

    private void Rename(ProcedureCall call)
    {
        // Read before the new name is set, because both the metadata and the renames row need the
        // old one.
        var previous = accounts.Get(call.UserId).DisplayName;
        var name = call.Body.Text("displayName").Trim();
        if (name == previous)
            throw Refusal.BadRequest("NameIsTheSame");

        accounts.SetDisplayName(call.UserId, names.Check(name, maxLength: MaxNameLength));
        accounts.EditMetadata(call.UserId, metadata => metadata["previousDisplayName"] = previous);
        // The price depends on the number of renames rows, so it is worked out before this change
        // is inserted; afterwards the player would be charged for the following one.
        wallets.Spend(call.UserId, Currency.Coin, RenameCost(call.UserId), "NotEnoughCoins");
        db.Execute($"INSERT INTO renames VALUES ({call.UserId}, {previous})");
    }

    /// <summary>Real players who were here lately come first; the seeded rivals fill the list up.</summary>
    private object Suggest(ProcedureCall call)
    {
        var pool = accounts.RecentlyActive(SuggestionPool)
            .Where(account => account.Id != call.UserId && bans.Of(account.Id) is null)
            .ToArray();
        random.Shuffle(pool);
        // False sorts before true, so real players lead, and OrderBy is stable, so the shuffled
        // order survives within each group.
        return new { users = pool.OrderBy(it => it.IsSeeded).Take(Suggestions).Select(it => it.Username) };
    }

    /// <summary>
    /// The answer is null without a ban and also for a ban that has no end time.
    /// </summary>
    private object? OwnBan(ProcedureCall call) => bans.Of(call.UserId) is { Until: { } until } ban
        ? new { adminNote = ban.Note, endTime = Wire.Time(until) }
        : null;
}
