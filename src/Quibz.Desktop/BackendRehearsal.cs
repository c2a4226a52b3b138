using System.Text;
using System.Text.Json.Nodes;
using Quibz.Backend;
using Quibz.Backend.Core;

namespace Quibz.Desktop;

/// <summary>
/// A made-up guest's way from the launch to the menu, played on a scratch backend of its own while the loading screen
/// waits, so that the player's first calls find the backend's code and its replies' descriptions ready: the first
/// answer of a kind took the backend 5 to 25 ms, the next one under a millisecond. The scratch backend's data folder
/// goes with it; the player's data is not touched.
/// </summary>
internal static class BackendRehearsal
{
    private const string Guest = "rehearsal-guest";

    /// <summary>
    /// What the game asks on its way to the menu, by method and path, with the payload of a procedure that has one;
    /// "{user}" stands for the guest's id.
    /// </summary>
    private static readonly (string Route, object? Payload)[] Calls =
    [
        ("POST /v2/rpc/get-user-settings?http_key={httpKey}&", null),
        ("POST /v2/rpc/get-server-time", null),
        ("POST /v2/rpc/get-all-games", null),
        ("GET /v2/account", null),
        ("POST /v2/rpc/get-inventory", null),
        ("POST /v2/rpc/get-all-tokens", null),
        ("POST /v2/rpc/get-testers", null),
        ("POST /v2/rpc/temporary-ban-get-self", null),
        ("POST /v2/rpc/get-user-active-match", null),
        ("GET /v2/tournament?category_start=0&category_end=10&limit=100&", null),
        ("POST /v2/rpc/get-user-season-pass", null),
        ("POST /v2/rpc/get-current-season-pass", null),
        ("POST /v2/rpc/user-get-tokens", null),
        ("POST /v2/rpc/user-game-stats-get", new { userId = "{user}" }),
        ("GET /v2/user/{user}/group?limit=1&", null),
        ("GET /v2/leaderboard/weekly_leaderboard?owner_ids={user}&limit=1&", null),
        ("GET /v2/friend?limit=100&state=0&", null),
        ("POST /v2/rpc/daily-coin-info", null),
        ("POST /v2/rpc/ad-reward-info", null),
        ("POST /v2/rpc/user-get-lucky-wheel", new { luckyWheelId = "dailySpin" }),
    ];

    /// <param name="options">The real backend's; only the data folder and the console are its own.</param>
    /// <returns>Each call's route and the status of its answer, the guest's sign-up first.</returns>
    public static List<(string Route, int Status)> Play(BackendOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("quibz-rehearsal-");
        try
        {
            using var core = new BackendCore(options with { DataFolder = folder.FullName, Console = TextWriter.Null });
            var keys = core.Config.Get("server")["keys"];
            var (serverKey, httpKey) = ((string?)keys?["serverKey"], (string?)keys?["httpKey"]);
            var signUp = Answer(core, new(
                "POST", "/v2/account/authenticate/device?create=true&", $"Basic {Base64($"{serverKey}:")}",
                Encoding.UTF8.GetBytes(Wire.Json(new { id = Guest }))));
            List<(string, int)> statuses = [("POST /v2/account/authenticate/device", signUp.Status)];
            if (!signUp.IsSuccess)
                return statuses;

            var token = (string?)Wire.Read<JsonNode>(signUp.Text)?["token"];
            var user = Nakama.Session.Restore(token).UserId;
            foreach (var (route, payload) in Calls)
            {
                var (method, path) = (route.Split(' ')[0], Filled(route.Split(' ')[1]));
                var body = payload is null ? null : Encoding.UTF8.GetBytes(Wire.Json(Filled(Wire.Json(payload))));
                statuses.Add((route, Answer(core, new(method, path, $"Bearer {token}", body)).Status));
            }

            return statuses;

            string Filled(string text) => text.Replace("{user}", user).Replace("{httpKey}", httpKey);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A core that does not serve yet answers on the caller's thread.</summary>
    private static HttpReply Answer(BackendCore core, HttpCall call) =>
        core.Handle(call with { ContentType = "application/json" }).GetAwaiter().GetResult();

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
