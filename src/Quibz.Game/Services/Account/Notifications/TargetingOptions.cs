using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>Who a news item, banner or admin message is meant for. What is left out restricts nobody.</summary>
public sealed record TargetingOptions
{
    [JsonProperty("downloadSource")] public DownloadSource? DownloadSource { get; init; }
    [JsonProperty("isGuest")] public bool? IsGuest { get; init; }
    [JsonProperty("version")] public string? Version { get; init; }
    [JsonProperty("expirationDate")] public long? ExpirationDateMs { get; init; }
    [JsonProperty("targetLanguage")] public string? TargetLanguage { get; init; }

    public bool IsExpired() => ExpirationDateMs?.EpochToLocalDateTimeMilliseconds() < NetworkClient.Now;

    public bool IsValidDownloadSource() =>
        DownloadSource is null || DownloadSource == ApplicationSettings.Instance.DownloadSource;

    public bool IsValidVersion() => string.IsNullOrEmpty(Version) || Version == ApplicationSettings.Instance.Version;

    public bool IsGuestOnly() => IsGuest == true;

    public bool IsValidLanguage() =>
        string.IsNullOrEmpty(TargetLanguage) || TargetLanguage == Localization.Current.Locale.Code;

    /// <summary>Whether the player is in the audience. Expiry is a question of its own.</summary>
    public bool IsTotalyValid() =>
        IsValidVersion() && IsValidLanguage() && IsValidDownloadSource()
        && (!IsGuestOnly() || DataHolder.Instance.AmIGuest());
}
