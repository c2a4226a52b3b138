using Quibz.Backend.Players;

namespace Quibz.Backend.Authentication;

/// <summary>Signing in by device, refreshing and logging out, and the account behind a session.</summary>
internal sealed class SessionArea(Db db, Accounts accounts, Sessions sessions, Wallets wallets, UserRecords users)
    : IArea, IHasTables
{
    public string Tables => "CREATE TABLE IF NOT EXISTS devices (id TEXT PRIMARY KEY, user_id TEXT NOT NULL);";

    public void Register(Routes routes)
    {
        routes.Http("HEAD /", _ => { }, Access.Anyone);
        routes.Http("POST /v2/account/authenticate/device", SignInByDevice, Access.ServerKey);
        routes.Http("POST /v2/account/session/refresh", Refresh, Access.ServerKey);
        routes.Http("POST /v2/session/logout", request => sessions.End(request.Session));
        routes.Http("GET /v2/account", request => new
        {
            user = users.Of(request.UserId),
            wallet = Wire.Json(wallets.Of(request.UserId)),
        });
        routes.Http("GET /v2/user", request => new
        {
            users = request.Query.All("ids").Select(accounts.Find).OfType<Account>().Select(users.Of),
        });
    }

    private object SignInByDevice(Request request)
    {
        var deviceId = request.Body.Text("id", 128);
        if (db.First<string>($"SELECT user_id FROM devices WHERE id = {deviceId}") is { } userId)
            return sessions.Issue(accounts.Get(userId));

        var guest = accounts.CreateGuest();
        db.Execute($"INSERT INTO devices VALUES ({deviceId}, {guest.Id})");
        return sessions.Issue(guest, created: true);
    }

    private object Refresh(Request request)
    {
        var session = sessions.VerifyRefresh(request.Body.Text("token"));
        return sessions.Issue(accounts.Get(session.UserId), refreshed: session);
    }
}
