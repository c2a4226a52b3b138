namespace Quibz.Backend.Presence;

/// <summary>A made-up rival who shows as online without a socket, answers friend requests and greets new friends.</summary>
/// <param name="Status">What the rival is doing, by the game's names: "InMenu", "InMatchmake" or "InMatch".</param>
internal sealed record RivalAbout(string Username, string Status, string Greeting)
{
    public static List<RivalAbout> In(ConfigFiles config) => config.Get<List<RivalAbout>>("presence", "rivals");

    /// <summary>The status record as the game publishes it: its light, then what the player is doing.</summary>
    public string StatusText =>
        Wire.Json(new { color = Status == "InMenu" ? "Green" : "Yellow", status = Status });
}
