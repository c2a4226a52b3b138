using Newtonsoft.Json.Linq;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Startup;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Driver;

public sealed partial class Player
{
    /// <summary>The ids of the design events that this profile has sent, oldest first.</summary>
    public List<string> DesignEvents => Reported("design").ConvertAll(data => $"{data["id"]}");

    /// <summary>What the stand-in services have recorded of one kind, such as "resource" or "attribution".</summary>
    public List<JToken> Reported(string kind, string journal = LocalAnalytics.FileName)
    {
        var path = Path.Combine(App.DataFolder, journal);
        var entries = (File.Exists(path) ? File.ReadAllLines(path) : []).Select(JObject.Parse);
        return [.. entries.Where(entry => (string?)entry["kind"] == kind).Select(entry => entry["data"]!)];
    }

    /// <summary>Sits through start-up, accepting the terms if the build asks for that.</summary>
    public Player WaitForMenu()
    {
        WaitUntil(() => SceneName == SceneNames.Menu || Find<TOSConfirmPopup>() is not null, what: "the menu");
        if (SceneName != SceneNames.Menu)
            Tap("ACCEPT");
        return WaitForScene(SceneNames.Menu).Pass(0.5);
    }

    /// <summary>Waits for the loading screen to be loaded anew.</summary>
    public Player WaitForRestart(double seconds = 30)
    {
        var before = Find<LoadingController>();
        return WaitUntil(() => Find<LoadingController>() is { } now && now != before, seconds, "a restart");
    }
}
