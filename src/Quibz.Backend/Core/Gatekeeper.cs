using System.Text;
using Quibz.Backend.Players;

namespace Quibz.Backend.Core;

/// <summary>Checks what a caller presents against what the operation asks for.</summary>
internal sealed class Gatekeeper(Sessions sessions, Bans bans, Secrets secrets, Throttle throttle, ConfigFiles config)
{
    private ServerKeys Keys => config.Get<ServerKeys>("server", "keys");

    /// <returns>The caller's session, where the route goes by one.</returns>
    public Session? Admit(HttpCall call, Access access, string operation) => access switch
    {
        Access.Anyone => null,
        Access.HttpKey when call.Query.Text("http_key") is { } key => Require(key, Keys.HttpKey, "HTTP key invalid"),
        Access.ServerKey => Require(call.Credentials("Basic"), Basic(Keys.ServerKey), "Server key invalid"),
        Access.LogKey => Require(call.ApiKey, Keys.LogKey, "API key invalid"),
        Access.Operator => Require(call.Credentials("Bearer"), secrets.OperatorKey, "Operator key invalid"),
        _ => Admit(sessions.Verify(call.CredentialsInPlace("Bearer")), operation),
    };

    /// <summary>A socket's message has been counted against its account's limit already, as it was read.</summary>
    public void Admit(SocketCall call)
    {
        // A socket outlives its session by some seconds, in which it may say its goodbyes but not act on the account.
        if (call.ProcedureId is not null)
            sessions.RequireLive(call.Session);
        bans.RequireAllowed(call.Session.UserId, call.ProcedureId ?? call.Kind);
    }

    private Session Admit(Session session, string operation)
    {
        // By account: a flooder who signs in again must not start afresh.
        throttle.Take(session.UserId);
        bans.RequireAllowed(session.UserId, operation);
        return session;
    }

    private static Session? Require(string? presented, string expected, string complaint) =>
        Secrets.Match(presented ?? "", expected) ? null : throw Refusal.Unauthenticated(complaint);

    private static string Basic(string user) => Convert.ToBase64String(Encoding.UTF8.GetBytes($"{user}:"));

    private sealed record ServerKeys(string ServerKey, string HttpKey, string LogKey);
}
