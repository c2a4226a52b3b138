using System.Text.Json.Serialization;

namespace Quibz.Backend.Core;

/// <summary>What every procedure answers. A handler returns one itself only to answer "success": false.</summary>
public sealed record Envelope(
    bool Success,
    object? Data,
    [property: JsonPropertyName("ErrorCode")] string? ErrorCode = null)
{
    public static Envelope Failure(string errorCode) => new(false, null, errorCode);
}
