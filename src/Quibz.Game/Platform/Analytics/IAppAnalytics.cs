namespace Quibz.Game.Platform.Analytics;

/// <summary>The analytics side of the push-messaging platform, usable once that platform has started.</summary>
public interface IAppAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
