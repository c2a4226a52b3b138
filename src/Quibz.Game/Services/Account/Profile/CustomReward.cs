using Newtonsoft.Json;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>A reward that is shown as a label and an icon.</summary>
public sealed record CustomReward
{
    /// <summary>A key of the table "LevelUpPrizes", or "Arena:" and an arena's id.</summary>
    [JsonProperty("text")] public string TextNotLocalized { get; init; } = "";

    [JsonProperty("icon")] public string? IconId { get; init; }
}
