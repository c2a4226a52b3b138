using System.Text.Json;

namespace Quibz.Backend.Core;

/// <summary>An HTTP request as it came in, with its address still escaped.</summary>
public sealed record HttpCall(string Method, string PathAndQuery, string? Authorization = null, byte[]? Content = null)
{
    public const int MaxBodySize = 4 * 1024 * 1024;
    public const string Loopback = "http://127.0.0.1:7350";

    private const string ProcedurePrefix = "/v2/rpc/";

    public string? ContentType { get; init; }

    /// <summary>The "x-api-key" header.</summary>
    public string? ApiKey { get; init; }

    /// <summary>The "Accept-Language" header: the languages that a browser's reader would have a page in.</summary>
    public string? Languages { get; init; }

    /// <summary>The scheme, host and port that the caller used.</summary>
    public string Origin { get; init; } = Loopback;

    /// <summary>The caller is on another machine, or a proxy says that it calls for someone.</summary>
    public bool IsRemote { get; init; }

    /// <summary>The network address that the request came from; none for a caller in the same process.</summary>
    public string? Address { get; init; }

    public byte[] Body => Content ?? [];

    public string Path => PathAndQuery.Split('?', 2)[0];

    public Query Query => new(PathAndQuery);

    internal string? ProcedureId =>
        Path.StartsWith(ProcedurePrefix, StringComparison.Ordinal) ? Path[ProcedurePrefix.Length..] : null;

    /// <summary>A procedure's payload travels as one JSON text.</summary>
    internal string ProcedurePayload => Body.Length == 0 ? "" : Core.Body.Readable(Body) switch
    {
        { ValueKind: JsonValueKind.String or JsonValueKind.Null } text => text.GetString() ?? "",
        _ => throw Refusal.BadRequest("The payload must be a JSON text."),
    };

    internal string? Credentials(string scheme) =>
        Authorization?.Split(' ', 2) is [var presented, var credentials] && presented == scheme ? credentials : null;

    /// <summary>As <see cref="Credentials"/>, left in the header: a token is long and comes with every call.</summary>
    internal ReadOnlySpan<char> CredentialsInPlace(string scheme)
    {
        var header = Authorization.AsSpan();
        var space = header.IndexOf(' ');
        return space >= 0 && header[..space].SequenceEqual(scheme) ? header[(space + 1)..] : default;
    }
}
