using Newtonsoft.Json;

namespace Quibz.Game.Services.Account.Notifications;

/// <summary>The banners shown on this device, each with the time from which it may show again.</summary>
public sealed class ProBannerSave
{
    [JsonProperty("processedPopups")] public Dictionary<string, DateTime> SavedData { get; init; } = [];

    public void AddData(string key, DateTime? value) => SavedData[key] = value ?? DateTime.MinValue;

    public bool ContainsKey(string key) => SavedData.ContainsKey(key);

    public DateTime GetValue(string id) => SavedData.GetValueOrDefault(id);
}
