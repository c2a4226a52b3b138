using Quibz.Backend.Players;

namespace Quibz.Backend.Presence;

/// <summary>The status that each connected player publishes, and the sockets that follow it.</summary>
[Area(40)]
internal sealed class PresenceArea(Accounts accounts, ConfigFiles config) : IArea
{
    private const int MaxStatusLength = 2048;
    private const int MaxFollowed = 1000;

    /// <summary>By user id. A player shows through one socket, so that a stale one's end does not hide them.</summary>
    private readonly Dictionary<string, Shown> _shown = [];

    private readonly Dictionary<Connection, HashSet<string>> _followed = [];

    public void Register(Routes routes)
    {
        routes.Message("status_follow", Follow);
        routes.Message("status_unfollow", Unfollow);
        routes.Message("status_update", Update);
        routes.OnConnect(connection =>
        {
            // A socket opened without appearing online shows only once it sets a status.
            if (!connection.IsAuxiliary)
                Show(connection, "");
        });
        routes.OnDisconnect(connection =>
        {
            _followed.Remove(connection);
            Show(connection, null);
        });
    }

    /// <summary>The rivals who are about have no socket, and stay shown for as long as the backend runs.</summary>
    public void Start()
    {
        foreach (var rival in RivalAbout.In(config))
        {
            if (accounts.FindByUsername(rival.Username) is { IsSeeded: true } account)
                _shown[account.Id] = new Shown(account.Id, $"about.{account.Id}", account.Username, rival.StatusText, null);
        }
    }

    private object Follow(SocketCall call)
    {
        var (named, usernames) = (call.Body.Texts("user_ids"), call.Body.Texts("usernames"));
        var found = accounts.FindAll(named, usernames, MaxFollowed);
        if (named.Except(found.Select(account => account.Id)).Any()
            || usernames.Except(found.Select(account => account.Username)).Any())
            throw Refusal.NotFound("UserNotFound");

        var ids = found.ConvertAll(account => account.Id);
        HashSet<string> followed = [.. ids, .. _followed.GetValueOrDefault(call.Connection) ?? []];
        if (followed.Count > MaxFollowed)
            throw Refusal.BadRequest("Too many users followed.");

        _followed[call.Connection] = followed;
        return new { status = new { presences = Records([.. ids.Select(_shown.GetValueOrDefault)]) } };
    }

    private void Unfollow(SocketCall call) =>
        _followed.GetValueOrDefault(call.Connection)?.ExceptWith(call.Body.Texts("user_ids"));

    private void Update(SocketCall call) => Show(call.Connection, call.Body.OptionalText("status", MaxStatusLength));

    /// <summary>No status means appearing offline.</summary>
    private void Show(Connection connection, string? status)
    {
        var before = _shown.GetValueOrDefault(connection.UserId);
        if (status is null && before?.Connection != connection)
            return;

        var after = status is null ? null : new Shown(connection.UserId, connection.Id, connection.Username, status, connection);
        if (after is null)
            _shown.Remove(connection.UserId);
        else
            _shown[connection.UserId] = after;

        var change = new { status_presence_event = new { leaves = Records(before), joins = Records(after) } };
        foreach (var (follower, _) in _followed.Where(entry => entry.Value.Contains(connection.UserId)))
            follower.Send(change);
    }

    private static List<object> Records(params Shown?[] shown) => [.. shown.OfType<Shown>().Select(it => it.Record())];

    /// <param name="Connection">The socket it shows through; none for a rival who is always about.</param>
    private sealed record Shown(string UserId, string SessionId, string Username, string Status, Connection? Connection)
    {
        public object Record() => new { user_id = UserId, session_id = SessionId, Username, Status };
    }
}
