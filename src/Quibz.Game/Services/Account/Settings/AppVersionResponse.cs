using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>Which versions may play, and what the newest one brings. An unreadable version throws.</summary>
public sealed record AppVersionResponse
{
    [JsonProperty("lastVersion")] public string LatestVersion { get; init; } = "";
    [JsonProperty("versionSupportedFrom")] public string AllowedVersion { get; init; } = "";
    public string UpdateLogEn { get; init; } = "";
    public string UpdateLogFa { get; init; } = "";
    [JsonProperty("downloadLink")] public string? DownloadLink { get; init; }

    private static Version Own => Version.Parse(ApplicationSettings.Instance.Version);

    public bool IsAllowedToEnter() => Own >= Read(AllowedVersion, nameof(IsAllowedToEnter));

    public bool IsUpdateAvailable() => Read(LatestVersion, nameof(IsUpdateAvailable)) > Own;

    public string UpdateLog(Locale locale) => locale == Locale.Persian ? UpdateLogFa : UpdateLogEn;

    // The report names the reader itself: a short method such as this may leave no frame of its own in the stack.
    private static Version Read(string text, string reader) => Version.TryParse(text, out var version)
        ? version
        : throw new FormatException($"AppVersionResponse:: {reader}:: '{text}' is not a version.");
}
