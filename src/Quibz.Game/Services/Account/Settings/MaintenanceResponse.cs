using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>The notice that holds players at the loading screen while the server is being worked on.</summary>
public sealed record MaintenanceResponse
{
    [JsonProperty("endTime")] public string? EndTime { get; init; }
    [JsonProperty("message")] public string Message { get; init; } = "";
    [JsonProperty("messageEn")] public string MessageEn { get; init; } = "";
    [JsonProperty("isActivated")] public bool IsActive { get; init; }

    public string MessageIn(Locale locale) => locale == Locale.Persian ? Message : MessageEn;

    public DateTime? GetEndTime() =>
        string.IsNullOrEmpty(EndTime)
            ? null
            : SystemExtension.RequireLocalTime(EndTime, "MaintenanceResponse:: GetEndTime", "expire time");

    /// <summary>Zero when no end is announced, negative once it has passed.</summary>
    public TimeSpan GetTimeLeft() => (GetEndTime() - NetworkClient.Now) ?? TimeSpan.Zero;
}
