using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>A reward that is shown as a label and an icon.</summary>
public sealed record CustomReward
{
    /// <summary>A key of the table "LevelUpPrizes", or "Arena:" and an arena's id.</summary>
    [JsonProperty("text")] public string TextNotLocalized { get; init; } = "";

    [JsonProperty("icon")] public string? IconId { get; init; }

    public string GetText() => TextNotLocalized.Split(':') switch
    {
        [var key] => Localization.Get("LevelUpPrizes", key),
        ["Arena", var id, ..] => ArenaTitle(id.ToLowerInvariant()),
        _ => "",
    };

    private static string ArenaTitle(string id) =>
        DataHolder.Instance.GameModes.Arenas.TryGetValue(id, out var arena)
        && DataHolder.Instance.GameModeBannersSO.GetBanner(arena.Banner, out var banner)
            ? banner.GetTitle()
            : "";
}
