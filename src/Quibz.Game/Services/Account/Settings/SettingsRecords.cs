/*
 * Small payloads and replies of the settings calls. The "property:" target puts each JSON name on
 * the generated property rather than on the constructor parameter.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Account.Settings;

public sealed record RatingDto(
    [property: JsonProperty("message")] string Message = "",
    [property: JsonProperty("rating")] int Rating = 0);

/// <summary>The stars that the player gave earlier, if any.</summary>
public sealed record RatingResponse([property: JsonProperty("rating")] int? Rating);

public sealed record ServerTimeResponse([property: JsonProperty("isoString")] string? IsoString);

public sealed record TestersResponse
{
    /// <summary>
    /// An empty list, not null, when the reply names no testers.
    /// </summary>
    [JsonProperty("testers")] public List<string> TesterUserIds { get; init; } = [];
}

/// <summary>
/// The download source travels as the enum member's name, not its number, so renaming a member
/// changes what the backend receives.
/// </summary>
public sealed record HandleMenuLoadDto(
    [property: JsonProperty("clientVersion")] string ClientVersion,
    [property: JsonProperty("downloadSource"), JsonConverter(typeof(StringEnumConverter))]
    DownloadSource DownloadSource,
    [property: JsonProperty("isGuest")] bool IsGuest);
