using System.Buffers.Text;
using System.Collections.ObjectModel;
using System.Text;

namespace Quibz.Backend.Players;

/// <summary>One sign-in. It keeps its id through every refresh, until it is ended.</summary>
public sealed record Session(string Id, string UserId);

/// <summary>What a good refresh token says: its session, and the variables that the session was given.</summary>
public sealed record RefreshToken(Session Session, IReadOnlyDictionary<string, string> Vars);

/// <summary>Issues and checks the signed, expiring tokens that stand for a session.</summary>
public sealed class Sessions(Db db, Secrets secrets, ConfigFiles config, TimeProvider clock) : IHasTables
{
    private const string AccessUse = "access";
    private const string RefreshUse = "refresh";
    private const string InvalidToken = "Auth token invalid";

    /// <summary>Tokens are forgotten all at once when so many have been read.</summary>
    private const int ReadTokensKept = 1024;

    // Every call carries the token, and the headers of a request are held to 32 KB.
    private const int MaxVars = 16;
    private const int MaxVarLength = 128;

    /// <summary>
    /// What a game signs in with, which it may send among the variables. A token's claims can be read by whoever holds
    /// it: these would let them in again after the session has been ended.
    /// </summary>
    private static readonly string[] Credentials = ["password", "deviceId"];

    private static readonly string Header = Base64Url.EncodeToString("""{"alg":"HS256","typ":"JWT"}"""u8);

    // What a token says depends only on its text and the server's key, and a game presents the same token at every
    // call until it refreshes: checking its signature and reading its claims again would cost kilobytes a call.
    private readonly Dictionary<string, ReadToken> _readTokens = [];

    public string Tables => """
        CREATE TABLE IF NOT EXISTS sessions (id TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires_at INTEGER NOT NULL);
        """;

    /// <summary>
    /// The reply to a sign-in, or to a refresh of the given session. The variables that the request sends are the
    /// session's; a refresh that sends none keeps those that the session had.
    /// </summary>
    public object Issue(Account account, Body request, bool created = false, RefreshToken? refreshed = null)
    {
        var now = clock.GetUtcNow();
        var lifetimes = config.Get<Lifetimes>("server", "sessions");
        var id = refreshed?.Session.Id ?? Wire.NewId();
        var end = now.AddDays(lifetimes.RefreshDays);
        var sent = VarsOf(request);
        var vars = sent.Count == 0 && refreshed is not null ? refreshed.Vars : sent;
        db.Execute($"REPLACE INTO sessions VALUES ({id}, {account.Id}, {end})");

        return new
        {
            created,
            token = Token(AccessUse, now.AddDays(lifetimes.AccessDays)),
            refresh_token = Token(RefreshUse, end),
        };

        string Token(string use, DateTimeOffset until) => Sign(new Claims(
            id, account.Id, account.Username, use, now.ToUnixTimeSeconds(), until.ToUnixTimeSeconds(),
            vars.Count > 0 ? vars : null));
    }

    public Session Verify(string? token) => Verify(token.AsSpan());

    /// <inheritdoc cref="Verify(string?)"/>
    public Session Verify(ReadOnlySpan<char> token) =>
        Read(token, AccessUse)?.Session is { } session && IsLive(session)
            ? session
            : throw Refusal.Unauthenticated(InvalidToken);

    /// <summary>
    /// Tells a token that is forged, misused or expired from a good one whose session has ended, as after a logout:
    /// the game restarts on the first and logs out on the second.
    /// </summary>
    public RefreshToken VerifyRefresh(string token)
    {
        var read = Read(token.AsSpan(), RefreshUse)
            ?? throw Refusal.Unauthenticated("Refresh token invalid or expired.", word: "RefreshTokenInvalid");
        return IsLive(read.Session)
            ? new RefreshToken(read.Session, read.Vars)
            : throw Refusal.Conflict("ERR_REFRESH_TOKEN_NOT_FOUND");
    }

    public bool IsLive(Session session) => db.Exists($"SELECT 1 FROM sessions WHERE id = {session.Id}");

    public void RequireLive(Session session)
    {
        if (!IsLive(session))
            throw Refusal.Unauthenticated(InvalidToken);
    }

    public void End(Session session) => db.Execute($"DELETE FROM sessions WHERE id = {session.Id}");

    public void EndAll(string userId, Session? except = null) =>
        db.Execute($"DELETE FROM sessions WHERE user_id = {userId} AND id IS NOT {except?.Id}");

    public void ForgetExpired() => db.Execute($"DELETE FROM sessions WHERE expires_at < {clock.GetUtcNow()}");

    private string Sign(Claims claims)
    {
        var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Wire.Json(claims)));
        return $"{Header}.{payload}.{secrets.Sign($"{Header}.{payload}")}";
    }

    private ReadToken? Read(ReadOnlySpan<char> token, string use)
    {
        var tokens = _readTokens.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!tokens.TryGetValue(token, out var read))
        {
            var text = token.ToString();
            if ((read = ReadAnew(text)) is null)
                return null;

            if (_readTokens.Count >= ReadTokensKept)
                _readTokens.Clear();
            _readTokens[text] = read;
        }

        return read.Use == use && read.Exp > clock.GetUtcNow().ToUnixTimeSeconds() ? read : null;
    }

    private static IReadOnlyDictionary<string, string> VarsOf(Body request)
    {
        var vars = request.OptionalObject("vars");
        var names = vars?.Names.Except(Credentials).ToList() ?? [];
        if (names.Count > MaxVars || names.Any(name => name.Length > MaxVarLength))
            throw Refusal.BadRequest("Too many or too long session variables.");

        return names.ToDictionary(name => name, name => vars!.Text(name, MaxVarLength));
    }

    /// <returns>Null for a token that this server did not sign.</returns>
    private ReadToken? ReadAnew(string token)
    {
        if (token.Split('.') is not [var header, var payload, var signature]
            || !Secrets.Match(signature, secrets.Sign($"{header}.{payload}")))
            return null;

        var claims = Wire.Read<Claims>(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(payload)));
        var vars = claims.Vrs ?? ReadOnlyDictionary<string, string>.Empty;
        return new ReadToken(new Session(claims.Tid, claims.Uid), claims.Use, claims.Exp, vars);
    }

    /// <param name="Vrs">The session's variables, which the client library reads from the token.</param>
    private sealed record Claims(
        string Tid, string Uid, string Usn, string Use, long Iat, long Exp,
        IReadOnlyDictionary<string, string>? Vrs = null);

    private sealed record ReadToken(Session Session, string Use, long Exp, IReadOnlyDictionary<string, string> Vars);

    private sealed record Lifetimes(double AccessDays, double RefreshDays);
}
