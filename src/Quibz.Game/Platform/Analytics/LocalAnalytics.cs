/*
 * Packs the arguments of each call into an anonymous object and hands it to one Journal under a
 * kind such as "design" or "revenue", which tells the lines of the three services apart. Only the
 * game key and the custom dimension are kept between calls.
 */
using Quibz.Game.Platform.Analytics.Attribution;

namespace Quibz.Game.Platform.Analytics;

/// <summary>Stands in for all three analytics services: every event becomes a line of a file in the profile.</summary>
public sealed class LocalAnalytics(Journal journal) : IAnalyticsService, IAttributionService, IAppAnalytics
{
    public const string FileName = "analytics.jsonl";

    private string _gameKey = "";
    /// <summary>
    /// Null until it is set, and lines already written are not changed. Attribution, revenue and
    /// app lines do not carry it.
    /// </summary>
    private string? _dimension;

    /// <summary>
    /// Call before Initialize, which writes the key; otherwise the session line has an empty one.
    /// The other two arguments are not kept.
    /// </summary>
    public void SetKeys(int platformIndex, string gameKey, string secretKey) => _gameKey = gameKey;

    public void Initialize() => journal.Write("session", new { gameKey = _gameKey });

    public void SetCustomDimension01(string value) => _dimension = value;

    public void SendDesign(string id) => journal.Write("design", new { id, dimension = _dimension });

    /// <summary>
    /// ToString writes the flow by name, where the serializer's default would be a number.
    /// </summary>
    public void SendResource(ResourceFlow flow, string currency, long amount, string itemType, string itemId) =>
        journal.Write(
            "resource", new { flow = flow.ToString(), currency, amount, itemType, itemId, dimension = _dimension });

    public void SendBusiness(string currency, long amount, string itemType, string itemId, string cartType) =>
        journal.Write("business", new { currency, amount, itemType, itemId, cartType, dimension = _dimension });

    public void SendError(ErrorSeverity severity, string message) =>
        journal.Write("error", new { severity = severity.ToString(), message, dimension = _dimension });

    public void SendEvent(string token, IReadOnlyDictionary<string, string> attributes) =>
        journal.Write("attribution", new { token, attributes });

    public void SendRevenue(string token, double revenue) => journal.Write("revenue", new { token, revenue });

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        journal.Write("app", new { name, parameters });
}
