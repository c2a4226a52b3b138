/*
 * Follows a session from sign-in to its end: which keys and tokens are accepted, how long they
 * last, what a refresh or a logout does to them, and what variables they carry. The tests use the
 * real client library against a test backend, and reach into the backend through Core or Get only
 * for what a client cannot do, such as sending a forged token or deleting an account. Expiry is
 * tested by moving the backend's clock.
 */
using System.Buffers.Text;
using System.Text;
using Nakama;
using Quibz.Backend.Core;
using Quibz.Backend.Players;
using Quibz.Backend.Storage;

namespace Quibz.Backend.Tests.Authentication;

public sealed class SessionTests : IDisposable
{
    private readonly TestBackend _backend = new();

    private IClient Client => _backend.Client;

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_new_guest_is_whole_and_is_the_same_account_after_a_restart()
    {
        var first = await _backend.SignIn("device");
        // The restart means that the second sign-in has to find the account in what was stored,
        // not in memory.
        _backend.Restart();
        var again = await _backend.SignIn("device");
        var other = await _backend.SignIn("other device");

        Assert.Equal((true, false), (first.Session.Created, again.Session.Created));
        Assert.Equal(first.Id, again.Id);
        Assert.NotEqual(first.Username, other.Username);

        var account = await Client.GetAccountAsync(first.Session);
        Assert.Matches("^مهمان_[0-9]{4}$", account.User.DisplayName);
        Assert.Equal(_backend.Now, DateTimeOffset.Parse(account.User.CreateTime));
        Assert.Equal("device", Assert.Single(account.Devices).Id);
        Assert.True(account.Wallet.Json().Int("coins") > 0 && account.Wallet.Json().Int("dice") > 0);
        Assert.IsType<JsonObject>(account.User.Metadata.Json().At("selectedInventory.categories"));
    }

    [Fact]
    public async Task Each_key_opens_only_its_own_doors()
    {
        var impostor = _backend.NewClient("wrongwrong");

        Assert.Equal("Server key invalid", await Refused.Reason(() => impostor.AuthenticateDeviceAsync("device")));
        Assert.Equal("HTTP key invalid", await Refused.Reason(() => Client.RpcAsync("wrong", "news-get")));
        // The key is right here, and the refusal comes from the procedure: get-testers is closed
        // to it while news-get is open.
        await Refused.Reason(() => Client.RpcAsync(TestBackend.HttpKey, "get-testers"));
        Assert.True((await Client.RpcAsync(TestBackend.HttpKey, "news-get")).Payload.Json().Flag("success"));
    }

    [Fact]
    public async Task Forged_foreign_and_misused_tokens_are_refused()
    {
        using var elsewhere = new TestBackend();
        var (player, victim) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var parts = player.Session.AuthToken.Split('.');
        // Puts the victim's id into the player's own claims. Sent with the old signature, they no
        // longer match it.
        var claims = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1])).Replace(player.Id, victim.Id);

        // In order: the altered claims under the old signature, a token without a signature, one
        // issued by another backend, a refresh token used as an auth token, and two strings that
        // are no tokens at all.
        string[] tokens =
        [
            $"{parts[0]}.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims))}.{parts[2]}",
            $"{parts[0]}.{parts[1]}.",
            (await elsewhere.NewPlayer()).Session.AuthToken,
            player.Session.RefreshToken,
            "a.b.c",
            "",
        ];
        // Each token is tried at both entrances, since a request and a socket connection take it
        // in different places: the header and the query.
        foreach (var token in tokens)
        {
            Assert.Equal(401, (await _backend.Core.Handle(new("GET", "/v2/account", $"Bearer {token}"))).Status);
            var socket = new DirectSocketAdapter(_backend);
            Assert.Throws<Refusal>(() => _backend.Core.Connect($"/ws?token={token}", socket));
        }
    }

    [Fact]
    public async Task An_expired_session_can_be_refreshed_until_its_refresh_token_expires_too()
    {
        var session = (await _backend.SignIn("device")).Session;
        await Client.GetAccountAsync(session);

        // After 61 days the auth token has expired but the refresh token has not, so the session
        // can be renewed. After 181 days more, the refresh token is refused too.
        _backend.Advance(TimeSpan.FromDays(61));
        await Refused.Reason(() => Client.GetAccountAsync(session));
        session = await Client.SessionRefreshAsync(session);
        await Client.GetAccountAsync(session);

        _backend.Advance(TimeSpan.FromDays(181));
        var reason = await Refused.Reason(() => Client.SessionRefreshAsync(session));
        Assert.Contains("Refresh token invalid or expired. [RefreshTokenInvalid]", reason);
    }

    // The game logs out on the last two, and only restarts on the first.
    [Theory]
    [InlineData("expired", 401, "Refresh token invalid or expired. [RefreshTokenInvalid]")]
    [InlineData("misused", 401, "Refresh token invalid or expired. [RefreshTokenInvalid]")]
    [InlineData("logged out", 409, "ERR_REFRESH_TOKEN_NOT_FOUND")]
    [InlineData("deleted", 404, "ERR_USER_NOT_FOUND")]
    public async Task A_refused_refresh_tells_a_bad_token_from_a_forgotten_session_or_account(
        string what, int status, string reason)
    {
        var player = await _backend.SignIn("device");
        var session = player.Session;
        switch (what)
        {
            case "expired":
                _backend.Advance(TimeSpan.FromDays(181));
                break;
            case "misused":
                // Restore takes the auth token and then the refresh token, so this session offers
                // its auth token as the refresh token.
                session = Nakama.Session.Restore(session.AuthToken, session.AuthToken);
                break;
            case "logged out":
                await Client.SessionLogoutAsync(session);
                break;
            case "deleted":
                // Only the account's row is deleted, so the refresh token is still in date and the
                // refusal has to come from the missing account.
                _backend.Core.Run(() => _backend.Get<Db>().Execute($"DELETE FROM accounts WHERE id = {player.Id}"));
                break;
        }

        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => Client.SessionRefreshAsync(session));

        Assert.Equal((status, reason), ((int)refusal.StatusCode, refusal.Message));
    }

    [Fact]
    public async Task Logging_out_ends_both_tokens_and_soon_the_socket()
    {
        var player = await _backend.NewPlayer();

        await Client.SessionLogoutAsync(player.Session);

        await Refused.Reason(() => Client.GetAccountAsync(player.Session));
        await Refused.Reason(() => Client.SessionRefreshAsync(player.Session));
        // Logging out does not close the socket at once, but calls over it are refused from the
        // start. Running the backend for eleven seconds gives it time to close the connection.
        Assert.Equal("Auth token invalid", await Refused.Reason(() => player.Socket.RpcAsync("get-server-time")));
        _backend.RunFor(seconds: 11);
        Assert.False(player.Socket.IsConnected);
    }

    [Fact]
    public async Task Only_a_second_login_tells_the_first_and_takes_over_its_pushes()
    {
        var first = await _backend.NewPlayer();
        // This player shares the first one's device and session, so its connection is the same
        // login again and not a second one.
        var reconnected = new TestPlayer(_backend, first.DeviceId, first.Session);
        var second = await _backend.SignIn(first.DeviceId);
        var voice = await _backend.SignIn(first.DeviceId);

        await reconnected.Connect();
        // voice has a session of its own but connects without appearing online, so it must neither
        // alert the first player nor take over the pushes.
        await voice.Socket.ConnectAsync(voice.Session, appearOnline: false);
        Assert.Empty(first.Notifications);

        await second.Connect();
        Assert.Equal(-7, Assert.Single(first.Notifications).Code);
        Assert.Empty(second.Notifications.Concat(voice.Notifications));

        // Send addresses the account and not a socket; the message has to arrive at the second
        // login.
        _backend.Core.Run(() => _backend.Get<Connections>().Send(first.Id, new { status = new { } }));
        Assert.Single(second.Received);
    }

    [Fact]
    public async Task A_sessions_variables_ride_in_its_tokens_without_the_credentials_and_a_refresh_may_replace_them()
    {
        Dictionary<string, string> signedIn = new()
        {
            ["clientVersion"] = "1.0",
            ["isGuest"] = "true",
            ["deviceId"] = "device",
            ["password"] = "saffron",
        };
        var first = await Client.AuthenticateDeviceAsync("device", vars: signedIn);
        // Six readings are collected: both tokens at sign-in, the auth token after a refresh
        // without variables, the auth token after one with variables, and both tokens after a last
        // refresh without any.
        List<string> seen = [Vars(first.AuthToken), Vars(first.RefreshToken)];
        var session = await Client.SessionRefreshAsync(first);
        seen.Add(Vars(session.AuthToken));
        session = await Client.SessionRefreshAsync(session, new() { ["clientVersion"] = "1.1" });
        seen.Add(Vars(session.AuthToken));
        session = await Client.SessionRefreshAsync(session);
        seen.AddRange([Vars(session.AuthToken), Vars(session.RefreshToken)]);

        // The new variables replace the whole set, so isGuest disappears with the old version, and
        // the next refresh keeps the new set. deviceId and password are missing from the start.
        var (sent, newer) = ("clientVersion=1.0, isGuest=true", "clientVersion=1.1");
        Assert.Equal([sent, sent, sent, newer, newer, newer], seen);
        await Client.GetAccountAsync(session);
    }

    [Fact]
    public async Task Too_many_or_too_long_session_variables_are_refused()
    {
        // Each entry breaks one limit alone: 17 variables, a value of 129 characters, and a name
        // of 129 characters.
        Dictionary<string, string>[] refused =
        [
            Enumerable.Range(0, 17).ToDictionary(index => $"var{index}", _ => "x"),
            new() { ["model"] = new string('x', 129) },
            new() { [new string('x', 129)] = "x" },
        ];
        foreach (var vars in refused)
            Assert.Equal(400, (int)(await Assert.ThrowsAsync<ApiResponseException>(
                () => Client.AuthenticateDeviceAsync("device", vars: vars))).StatusCode);
    }

    [Fact]
    public async Task A_guest_cannot_unlink_the_only_way_in()
    {
        var guest = await _backend.SignIn("device");

        await Refused.Reason(() => Client.UnlinkDeviceAsync(guest.Session, "device"));

        // Had the unlinking gone through, this sign-in would have made a new account with another
        // id.
        Assert.Equal(guest.Id, (await _backend.SignIn("device")).Id);
    }

    /// <summary>The variables as the client library reads them from a token.</summary>
    private static string Vars(string token) => string.Join(", ", Nakama.Session.Restore(token, token).Vars
        .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        .Select(pair => $"{pair.Key}={pair.Value}"));
}
