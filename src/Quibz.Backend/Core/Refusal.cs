namespace Quibz.Backend.Core;

/// <summary>Ends a request with a status and a reason, which is often a code word that a screen looks for.</summary>
public sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status => status;

    /// <summary>Commits what was done so far instead of undoing it, as a counted wrong guess needs.</summary>
    public bool KeepsChanges { get; init; }

    /// <summary>What a socket is sent in place of the usual error.</summary>
    public object? SocketReply { get; init; }

    /// <summary>The gRPC status that the client library reads beside the HTTP one.</summary>
    public int Code => status switch
    {
        400 => 3,
        404 => 5,
        409 => 6,
        403 => 7,
        413 or 429 => 8,
        503 => 14,
        401 => 16,
        _ => 13,
    };

    public static Refusal BadRequest(string reason) => new(400, reason);

    public static Refusal Unauthenticated(string reason) => new(401, reason);

    public static Refusal Forbidden(string reason) => new(403, reason);

    public static Refusal NotFound(string reason) => new(404, reason);

    public static Refusal Conflict(string reason) => new(409, reason);

    public static Refusal TooMany(string reason) => new(429, reason);

    internal static Refusal TooLarge() => new(413, "The request is too large.");

    internal static Refusal Internal() => new(500, "Internal server error.");

    internal static Refusal Unavailable() => new(503, "The server has stopped.");

    internal object ToSocketError() => SocketReply ?? new { error = new { code = Code, message = Message } };
}
