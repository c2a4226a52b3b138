namespace Quibz.Backend.Core;

/// <summary>
/// Ends a request with a status and a reason. A reason that the game acts on is a code word, or a readable sentence
/// with its code word in brackets after it, as "Group is full [GroupIsFull]": the game matches only the word, and an
/// older game that looked for the sentence still finds it.
/// </summary>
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

    public static Refusal BadRequest(string reason, string? word = null) => new(400, Worded(reason, word));

    public static Refusal Unauthenticated(string reason, string? word = null) => new(401, Worded(reason, word));

    public static Refusal Forbidden(string reason, string? word = null) => new(403, Worded(reason, word));

    public static Refusal NotFound(string reason, string? word = null) => new(404, Worded(reason, word));

    public static Refusal Conflict(string reason, string? word = null) => new(409, Worded(reason, word));

    public static Refusal TooMany(string reason, string? word = null) => new(429, Worded(reason, word));

    /// <summary>A reason with the code word that the game looks for.</summary>
    public static string Worded(string reason, string? word) => word is null ? reason : $"{reason} [{word}]";

    internal static Refusal TooLarge() => new(413, "The request is too large.");

    internal static Refusal Internal() => new(500, "Internal server error.");

    internal static Refusal Unavailable() => new(503, "The server has stopped.");

    internal object ToSocketError() => SocketReply ?? new { error = new { code = Code, message = Message } };
}
