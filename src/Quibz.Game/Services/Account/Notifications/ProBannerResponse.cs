using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>A promotional popup, and the rules of when it may be shown.</summary>
public sealed record ProBannerResponse
{
    private const string WatchedKey = "watched_pro_notifs";

    public enum BannerType
    {
        None,
        Video,
        Image,
    }

    public enum OrientationType
    {
        Landscape,
        Portrait,
    }

    [JsonProperty("id")] public string Id { get; init; } = "";
    [JsonProperty("titleLocalized")] public NewsResponse.LocalizedContent Title { get; init; } = new();
    [JsonProperty("descriptionLocalized")] public NewsResponse.LocalizedContent Description { get; init; } = new();
    [JsonProperty("targetingOptions")] public TargetingOptions TargetingOptions { get; init; } = new();
    [JsonProperty("startDate")] public string? StartDate { get; init; }
    [JsonProperty("expireDate")] public string? ExpireDate { get; init; }
    [JsonProperty("confirmDelayMs")] public int ConfirmDelayMs { get; init; }
    [JsonProperty("webLink")] public string? Weblink { get; init; }
    [JsonProperty("bannerLink")] public string? BannerLink { get; init; }
    [JsonProperty("videoLink")] public string? VideoLink { get; init; }

    /// <summary>How long after a showing the banner may show again. Without it, it shows once.</summary>
    [JsonProperty("displayIntervalMs")] public int? DisplayIntervalMs { get; init; }

    [JsonProperty("orientation")] public OrientationType Orientation { get; init; }

    [JsonIgnore] public DateTime? GetStartDate => StartDate.ConvertStringToTime();
    [JsonIgnore] public DateTime? GetExpireDate => ExpireDate.ConvertStringToTime();

    private static ProBannerSave Watched => SaveManager.Get<ProBannerSave>(WatchedKey) ?? new();

    public BannerType GetBannerType() =>
        !string.IsNullOrEmpty(VideoLink) ? BannerType.Video
        : !string.IsNullOrEmpty(BannerLink) ? BannerType.Image
        : BannerType.None;

    public bool IsWatched()
    {
        var watched = Watched;
        return watched.ContainsKey(Id) && (DisplayIntervalMs is null || NetworkClient.Now < watched.GetValue(Id));
    }

    public void SetAsWatched()
    {
        var watched = Watched;
        watched.AddData(Id, DisplayIntervalMs is { } interval ? NetworkClient.Now.AddMilliseconds(interval) : null);
        SaveManager.Set(WatchedKey, watched);
    }

    public bool CanWatch()
    {
        var isOutOfSeason = NetworkClient.Now < GetStartDate || NetworkClient.Now > GetExpireDate;
        return !isOutOfSeason && TargetingOptions.IsTotalyValid() && !IsWatched();
    }
}
