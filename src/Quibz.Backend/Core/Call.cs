using Quibz.Backend.Players;

namespace Quibz.Backend.Core;

/// <summary>What every handler is given: who calls, and with what.</summary>
public abstract class Call(Session? session)
{
    public Session Session => session ?? throw Refusal.Unauthenticated("Auth token required");

    public string UserId => Session.UserId;

    public abstract Body Body { get; }
}

/// <summary>A call of a remote procedure, over either transport.</summary>
public sealed class ProcedureCall(Session? session, string payload) : Call(session)
{
    public string Payload => payload;

    public override Body Body => field ??= Body.Parse(payload);
}

/// <summary>A call of an HTTP route. The indexer gives the values in its path.</summary>
public sealed class Request(HttpCall http, Dictionary<string, string> values, Session? session) : Call(session)
{
    public HttpCall Http => http;

    public Query Query { get; } = http.Query;

    public override Body Body => field ??= Body.Parse(http.Body);

    public string this[string name] => values[name];
}
