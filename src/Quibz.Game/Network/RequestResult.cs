using Newtonsoft.Json;

namespace Quibz.Game.Network;

/// <summary>The envelope round a backend reply. A failure is an envelope too, never an exception.</summary>
public sealed record RequestResult<T>
{
    [JsonProperty("success")] public bool Success { get; init; }
    public string? ErrorCode { get; init; }
    public int StatusCode { get; init; }
    [JsonProperty("data")] public T? Data { get; init; }
}

/// <summary>The envelope round a reply that is a list.</summary>
public sealed record RequestArrayResult<T>
{
    [JsonProperty("success")] public bool Success { get; init; }
    public string? ErrorCode { get; init; }
    [JsonProperty("data")] public T[]? Data { get; init; }
}

/// <summary>Envelopes that the client makes itself.</summary>
public static class RequestResult
{
    public static RequestResult<T> Ok<T>(T data) => new() { Success = true, Data = data };
}
