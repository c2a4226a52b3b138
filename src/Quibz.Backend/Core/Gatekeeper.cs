using System.Text;
using Quibz.Backend.Players;

namespace Quibz.Backend.Core;

/// <summary>Checks what an HTTP caller presents against what the route asks for.</summary>
internal sealed class Gatekeeper(Sessions sessions, Secrets secrets, ConfigFiles config)
{
    private ServerKeys Keys => config.Get<ServerKeys>("server", "keys");

    /// <returns>The caller's session, where the route goes by one.</returns>
    public Session? Admit(HttpCall call, Access access) => access switch
    {
        Access.Anyone => null,
        Access.HttpKey when call.Query.Text("http_key") is { } key => Require(key, Keys.HttpKey, "HTTP key invalid"),
        Access.ServerKey => Require(call.Credentials("Basic"), Basic(Keys.ServerKey), "Server key invalid"),
        Access.Operator => Require(call.Credentials("Bearer"), secrets.OperatorKey, "Operator key invalid"),
        _ => sessions.Verify(call.Credentials("Bearer")),
    };

    private static Session? Require(string? presented, string expected, string complaint) =>
        Secrets.Match(presented ?? "", expected) ? null : throw Refusal.Unauthenticated(complaint);

    private static string Basic(string user) => Convert.ToBase64String(Encoding.UTF8.GetBytes($"{user}:"));

    private sealed record ServerKeys(string ServerKey, string HttpKey);
}
