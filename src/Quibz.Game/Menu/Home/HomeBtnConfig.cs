using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Menu.Home;

/// <summary>A button that the server offers for a place on the home panel.</summary>
public sealed record HomeBtnConfig
{
    [JsonProperty("id")] public string Id { get; init; } = "";

    /// <summary>The lowest level that gets this button.</summary>
    [JsonProperty("level")] public int Level { get; init; }

    [JsonProperty("activeInSources")] public List<DownloadSource> ActiveInSources { get; init; } = [];

    /// <summary>The argument of the button's initialisation message.</summary>
    [JsonProperty("extraAttributes")] public string? ExtraAttributes { get; init; }
}
