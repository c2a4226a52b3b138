using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Platform.Analytics;

/// <summary>
/// One operation for each analytics event, so that no screen builds an id itself. Reports downstream depend on the ids
/// as they are, misspellings and empty parts included.
/// </summary>
public static partial class GAManager
{
    public const string InstallTimeKey = "install_time";

    private const string OneTimeEventsKey = "one_time_ga_events";

    private static IAnalyticsService Service => App.Current.Get<IAnalyticsService>();

    private static PathState Paths => App.Current.State<PathState>();

    /// <summary>A retention benchmark: sent once for an install, and only within a day of it.</summary>
    public static void OnboardingTutorial(string text)
    {
        if (NetworkClient.Now - SaveManager.Get<DateTime>(InstallTimeKey) > TimeSpan.FromDays(1))
            return;

        var id = $"RetentionBenchmark:{text}";
        var sent = SaveManager.Get<List<string>>(OneTimeEventsKey, []);
        if (sent.Contains(id))
            return;

        sent.Add(id);
        SaveManager.Set(OneTimeEventsKey, sent);
        Send(id);
    }

    public static void OnboardingTutorialStep(int step, string text) => Send($"OnboardingTutorial:Step{step}:{text}");

    // Content.
    public static void CheckingForUpdate() => Send("CheckingForUpdate");
    public static void CheckingForUpdateDone() => Send("CheckingForUpdateDone");
    public static void ClearedCache() => Service.SendError(ErrorSeverity.Info, "Cleared cache!");

    // Rewarded ads.
    public static void AdRequest(string section, AdNetworks adNetworks) => Ad(section, adNetworks, "Ad-Request");
    public static void AdReady(string section, AdNetworks adNetworks) => Ad(section, adNetworks, "Ad-Ready");
    public static void AdOpen(string section, AdNetworks adNetworks) => Ad(section, adNetworks, "Ad-Open");
    public static void AdComplete(string section, AdNetworks adNetworks) => Ad(section, adNetworks, "Ad-Complete");
    public static void AdIncomplete(string section, AdNetworks adNetworks) => Ad(section, adNetworks, "Ad-Incomplete");
    public static void AdIncompleteError(string section, AdNetworks adNetworks) =>
        Ad(section, adNetworks, "Ad-Incomplete-Error");

    private static void Ad(string section, AdNetworks network, string stage) => Send($"AD:{network}:{section}:{stage}");

    private static void Send(string id) => Service.SendDesign(id);

    /// <summary>Where the player last was. Many ids continue the path that an earlier event left here.</summary>
    private sealed class PathState
    {
        public string SOCIAL_DESIGN_TAB { get; set; } = "";
        public string SOCIAL_DESIGN_SUBTAB { get; set; } = "";
        public string INVENTORY_DESIGN_SELECTED_TAB { get; set; } = "";
        public string INVENTORY_DESIGN_SELECTED_SUBTAB { get; set; } = "";
        public string GROUP_MENU_PATH { get; set; } = "";
        public string MATCH_ARENA { get; set; } = "";
        public int MATCH_PLAYER_COUNT { get; set; }
        public string MATCH_DESIGN { get; set; } = "";
    }
}
