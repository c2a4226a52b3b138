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

    public bool IsAllowedToEnter() => Own >= Version.Parse(AllowedVersion);

    public bool IsUpdateAvailable() => Version.Parse(LatestVersion) > Own;

    public string UpdateLog(Locale locale) => locale == Locale.Persian ? UpdateLogFa : UpdateLogEn;
}
