using Newtonsoft.Json.Linq;
using Quibz.Game.Core.Logging;
using Quibz.Game.Platform;
using Quibz.Game.Platform.Analytics;

namespace Quibz.Game.Tests.Driver;

// What the game has told the world outside it.
public sealed partial class Player
{
    /// <summary>Every line that has reached this game's console.</summary>
    public List<string> Log => ((RecordedConsole)App.Get<LogConsole>()).Lines;

    /// <summary>The newest lines of the log, if any, for a failure's message.</summary>
    public string LogTail(int lines = 20) =>
        string.Concat(Log.TakeLast(lines).Select(line => $"{Environment.NewLine}  {line}"));

    /// <summary>Every link that this game has handed to the device.</summary>
    public List<Link> OpenedLinks => ((RecordedLinks)App.Get<ILinkOpener>()).Links;

    /// <summary>Whether this device opens a link it is handed: false where nothing on it opens links.</summary>
    public Func<Link, bool> OpensLinks { set => ((RecordedLinks)App.Get<ILinkOpener>()).Opens = value; }

    /// <summary>The ids of the design events that this profile has sent, oldest first.</summary>
    public List<string> DesignEvents => Reported("design").ConvertAll(data => $"{data["id"]}");

    /// <summary>What the stand-in services have recorded of one kind, such as "resource" or "attribution".</summary>
    public List<JToken> Reported(string kind, string journal = LocalAnalytics.FileName)
    {
        var path = Path.Combine(App.DataFolder, journal);
        var entries = (File.Exists(path) ? File.ReadAllLines(path) : []).Select(JObject.Parse);
        return [.. entries.Where(entry => (string?)entry["kind"] == kind).Select(entry => entry["data"]!)];
    }
}
