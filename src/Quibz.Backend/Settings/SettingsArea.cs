using Quibz.Backend.Players;

namespace Quibz.Backend.Settings;

/// <summary>Hands the game what the operator has written: settings, arenas, news, banners and testers.</summary>
[Area(70)]
internal sealed class SettingsArea(ConfigFiles config, Accounts accounts, NewsDates newsDates, TimeProvider clock)
    : IArea
{
    public void Register(Routes routes)
    {
        routes.Procedure("get-user-settings", GameSettings, Access.HttpKey);
        routes.Procedure("get-google-play-settings", GameSettings, Access.HttpKey);
        routes.Procedure("news-get", call => newsDates.Pin(Addressed("news", call)), Access.HttpKey);
        routes.Procedure("get-all-games", _ => config.Get("arenas"));
        routes.Procedure("get-all-popups", Banners);
        routes.Procedure("get-testers", _ => new { testers = config.Get<string[]>("server", "testers") });
        routes.Procedure("get-server-time", _ => new { isoString = Wire.Time(clock.GetUtcNow()) });
    }

    private JsonNode GameSettings(ProcedureCall call)
    {
        var settings = Addressed("settings", call);
        if (Uri.TryCreate(call.Origin, UriKind.Absolute, out var origin))
            settings["photonServer"] ??= Wire.Node(new { origin.Host, origin.Port });

        // The game wants each place's buttons as a JSON text, which nobody would want to edit.
        if (settings["homeMenuIcons"] is JsonObject places)
        {
            foreach (var (place, buttons) in places.Where(entry => entry.Value is JsonArray).ToList())
                places[place] = Wire.Json(buttons);
        }

        return settings;
    }

    private List<JsonNode?> Banners(ProcedureCall call)
    {
        var age = clock.GetUtcNow() - accounts.Get(call.UserId).CreatedAt;
        var banners = Addressed("banners", call).AsArray();
        return [.. banners.Where(banner => age.TotalMinutes >= ((int?)banner?["minAccountAgeMinutes"] ?? 0))];
    }

    /// <summary>A copy of a file, with "{origin}" replaced by the address that works for this caller.</summary>
    private JsonNode Addressed(string file, Call call) =>
        Wire.Read<JsonNode>(Wire.Json(config.Get(file)).Replace("{origin}", Wire.Json(call.Origin)[1..^1]));
}
