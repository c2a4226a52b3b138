using Quibz.Backend.Players;

namespace Quibz.Backend.Core;

/// <summary>What every handler is given: who calls, and with what.</summary>
public abstract class Call(Session? session, string origin)
{
    public Session Session => session ?? throw Refusal.Unauthenticated("Auth token required");

    public string UserId => Session.UserId;

    /// <summary>The address by which the caller reached the server, for links that lead back to it.</summary>
    public string Origin => origin;

    /// <summary>The network address that the call came from; none for a caller in the same process.</summary>
    public string? Address { get; init; }

    public abstract Body Body { get; }
}

/// <summary>A call of a remote procedure, over either transport.</summary>
public sealed class ProcedureCall(Session? session, string origin, string payload) : Call(session, origin)
{
    public string Payload => payload;

    public override Body Body => field ??= Body.Parse(payload);
}

/// <summary>A call of an HTTP route. The indexer gives the values in its path.</summary>
public sealed class Request(HttpCall http, Dictionary<string, string> values, Session? session)
    : Call(session, http.Origin)
{
    public HttpCall Http => http;

    public Query Query { get; } = http.Query;

    public override Body Body => field ??= Body.Parse(http.Body);

    public string this[string name] => values[name];
}
