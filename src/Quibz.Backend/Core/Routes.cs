namespace Quibz.Backend.Core;

/// <summary>Where areas say what they answer. Results are written by <see cref="Wire.Json"/>.</summary>
public sealed class Routes
{
    private readonly Dictionary<string, Procedure> _procedures = [];
    private readonly Dictionary<string, Func<SocketCall, object?>> _messages = [];
    private readonly List<Route> _routes = [];

    internal List<Job> Jobs { get; } = [];

    internal List<Action<Connection>> Connected { get; } = [];

    internal List<Action<Connection>> Disconnected { get; } = [];

    /// <summary>A remote procedure, over HTTP and the socket. Its result becomes the "data" of a success.</summary>
    public void Procedure(string id, Func<ProcedureCall, object?> handler, Access access = Access.Player)
    {
        if (access is not (Access.Player or Access.HttpKey))
            throw new ArgumentException("Every socket can call a procedure; use an HTTP route.", nameof(access));
        _procedures.Add(id, new Procedure(id, handler, access));
    }

    /// <summary>A procedure with nothing to tell: its "data" is true.</summary>
    public void Procedure(string id, Action<ProcedureCall> handler) => Procedure(id, Answering(handler, true));

    /// <summary>A route such as "GET /v2/group/{id}/user". It may return a whole <see cref="HttpReply"/>.</summary>
    public void Http(string pattern, Func<Request, object?> handler, Access access = Access.Player) =>
        _routes.Add(new Route(pattern, handler, access));

    public void Http(string pattern, Action<Request> handler, Access access = Access.Player) =>
        Http(pattern, Answering(handler, null), access);

    /// <summary>A socket message such as "channel_join". The result is the reply: <c>new { channel = … }</c>.</summary>
    public void Message(string kind, Func<SocketCall, object?> handler) => _messages.Add(kind, handler);

    public void Message(string kind, Action<SocketCall> handler) => Message(kind, Answering(handler, null));

    /// <summary>
    /// A message that comes many times a second while it lasts, such as a voice's frames, and is relayed, not stored:
    /// it is limited to twice a voice's rate by a bucket of its own, not by the account's limit on requests.
    /// </summary>
    public void Stream(string kind, Action<SocketCall> handler)
    {
        Message(kind, handler);
        StreamKinds.Add(kind);
    }

    /// <summary>The kinds of <see cref="Stream"/>.</summary>
    internal HashSet<string> StreamKinds { get; } = [];

    /// <summary>Work for the first tick and then once an interval; missed turns are not made up for.</summary>
    public void Every(TimeSpan interval, Action work) => Jobs.Add(new Job(interval, work));

    public void OnTick(Action work) => Every(TimeSpan.Zero, work);

    public void OnConnect(Action<Connection> react) => Connected.Add(react);

    /// <summary>Runs once the socket is no longer among the open ones.</summary>
    public void OnDisconnect(Action<Connection> react) => Disconnected.Add(react);

    internal Procedure FindProcedure(string id) =>
        _procedures.GetValueOrDefault(id) ?? throw Refusal.NotFound("RPC function not found");

    internal Func<SocketCall, object?> FindMessageHandler(string kind) =>
        _messages.GetValueOrDefault(kind) ?? throw Refusal.BadRequest("Unrecognized message.");

    internal (Route Route, Dictionary<string, string> Values) FindRoute(string method, string path) =>
        TryFindRoute(method, path) ?? throw Refusal.NotFound("Not Found");

    internal (Route Route, Dictionary<string, string> Values)? TryFindRoute(string method, string path)
    {
        var segments = path.Split('/');
        foreach (var route in _routes)
        {
            if (route.Match(method, segments) is { } values)
                return (route, values);
        }

        return null;
    }

    private static Func<T, object?> Answering<T>(Action<T> handler, object? result) => call =>
    {
        handler(call);
        return result;
    };
}
