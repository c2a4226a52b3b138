using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Authentication;

/// <summary>Signing in by device, refreshing and logging out, and the account behind a session.</summary>
[Area(10)]
internal sealed class SessionArea(
    Db db,
    Accounts accounts,
    Sessions sessions,
    Bans bans,
    Wallets wallets,
    UserRecords users,
    Connections connections,
    Notifier notifier,
    ConfigFiles config,
    TimeProvider clock) : IArea, IHasTables
{
    private const int SignedInElsewhere = -7;
    private const int MaxDeviceIdLength = 128;
    private const int MaxSocketsPerPlayer = 8;

    private List<Connection> _signedOut = [];

    /// <summary>In memory, as the sign-ins of passwords are: a guest that is made counts even if it is rolled back.</summary>
    private readonly List<(string Address, DateTimeOffset At)> _guestsMade = [];

    public string Tables => "CREATE TABLE IF NOT EXISTS devices (id TEXT PRIMARY KEY, user_id TEXT NOT NULL);";

    public void Register(Routes routes)
    {
        routes.Http("HEAD /", _ => { }, Access.Anyone);
        routes.Http("POST /v2/account/authenticate/device", SignInByDevice, Access.ServerKey);
        routes.Http("POST /v2/account/session/refresh", Refresh, Access.ServerKey);
        routes.Http("POST /v2/session/logout", request => sessions.End(request.Session));
        routes.Http("GET /v2/account", OwnAccount);
        routes.Http("POST /v2/account/unlink/device", Unlink);
        routes.OnConnect(Supersede);
        routes.Every(TimeSpan.FromSeconds(5), CloseSignedOutSockets);
        routes.Every(TimeSpan.FromHours(1), sessions.ForgetExpired);
    }

    private object SignInByDevice(Request request)
    {
        var deviceId = request.Body.Text("id", MaxDeviceIdLength);
        if (string.IsNullOrWhiteSpace(deviceId))
            throw Refusal.BadRequest("Device ID is required.");

        if (db.First<string>($"SELECT user_id FROM devices WHERE id = {deviceId}") is { } userId)
        {
            bans.RequireMaySignIn(userId);
            return sessions.Issue(accounts.Get(userId), request.Body);
        }

        if (request.Query.Flag("create") == false)
            throw Refusal.NotFound("User not found.", word: "UserNotFound");

        CountGuest(request.Http.Address);
        var guest = accounts.CreateGuest();
        db.Execute($"INSERT INTO devices VALUES ({deviceId}, {guest.Id})");
        return sessions.Issue(guest, request.Body, created: true);
    }

    /// <summary>Each guest has a starting wallet, and a script that makes them without end fills the database.</summary>
    private void CountGuest(string? address)
    {
        if (address is null)
            return;

        var now = clock.GetUtcNow();
        _guestsMade.RemoveAll(made => (now - made.At).Duration() >= TimeSpan.FromHours(1));
        if (_guestsMade.Count(made => made.Address == address) >= Limits.In(config).GuestsPerAddressPerHour)
            throw Refusal.TooMany(Limits.Exceeded);
        _guestsMade.Add((address, now));
    }

    private object Refresh(Request request)
    {
        var refreshed = sessions.VerifyRefresh(request.Body.Text("token"));
        // Not the usual "UserNotFound": the game logs out on this word.
        var account = accounts.Find(refreshed.Session.UserId) ?? throw Refusal.NotFound("ERR_USER_NOT_FOUND");
        return sessions.Issue(account, request.Body, refreshed: refreshed);
    }

    private object OwnAccount(Request request)
    {
        var account = accounts.Get(request.UserId);
        var devices = db.Query<string>($"SELECT id FROM devices WHERE user_id = {account.Id}");
        return new
        {
            user = users.Of(account),
            wallet = Wire.Json(wallets.Of(account.Id)),
            devices = devices.Select(id => new { id }),
            custom_id = account.Phone,
        };
    }

    private void Unlink(Request request)
    {
        if (accounts.Get(request.UserId).IsGuest)
            throw Refusal.Forbidden("Cannot unlink last account identifier.");

        var deviceId = request.Body.Text("id", MaxDeviceIdLength);
        if (db.Execute($"DELETE FROM devices WHERE id = {deviceId} AND user_id = {request.UserId}") == 0)
            throw Refusal.NotFound("Device not found.");
    }

    // The older socket is told but left open. A game reconnects when its socket closes, so two devices would
    // otherwise put each other out for ever.
    private void Supersede(Connection newest)
    {
        var sockets = connections.Of(newest.UserId);
        if (sockets.Count > MaxSocketsPerPlayer)
            sockets[0].Close("Too many connections.");
        if (newest.IsAuxiliary)
            return;

        foreach (var older in sockets.Where(socket => !socket.IsAuxiliary && socket.Session != newest.Session))
            notifier.Push(older, SignedInElsewhere, "single_socket", new { });
    }

    // One round later, because a game that logs out closes its socket itself and takes our closing for a failure.
    private void CloseSignedOutSockets()
    {
        _signedOut.ForEach(socket => socket.Close("The session has ended."));
        _signedOut = [.. connections.All.Where(socket => !sessions.IsLive(socket.Session))];
    }
}
