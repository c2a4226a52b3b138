using Quibz.Game.Core.Audio;
using Quibz.Game.Network;

namespace Quibz.Game.Core.Logging;

/// <summary>
/// The game's two log channels and its error notices. A network error line sets off no recovery: whoever met the failure
/// tells the connection its kind.
/// </summary>
/// <param name="notices">Shows the notices; the game hands over its popups, which the logger knows nothing of.</param>
public sealed partial class LoggerManager(INotices notices)
    : Singleton<LoggerManager>, ILogger, INetworkLogger, Nakama.ILogger
{
    private readonly App _app = App.Current;
    private readonly ConsoleLogger _logger = new();
    private readonly ConsoleNetworkLogger _networkLogger = new();

    /// <summary>The thresholds of the general and the network channel.</summary>
    public sealed record Settings(LogLevel LogLevel = LogLevel.Info, LogLevel NetworkLogLevel = LogLevel.Info);

    public Settings LogSettings
    {
        get => field ?? ApplicationSettings.Instance.LogSettings;
        private set;
    }

    public void SetLogLevel(LogLevel level) => LogSettings = LogSettings with { LogLevel = level };

    public void SetNetworkLogLevel(LogLevel level) => LogSettings = LogSettings with { NetworkLogLevel = level };

    public void LogInfo(string message, object? context = null) => General(LogLevel.Info)?.LogInfo(message, context);

    public void LogWarning(string message, object? context = null) =>
        General(LogLevel.Warning)?.LogWarning(message, context);

    public void LogError(string message, object? context = null) => General(LogLevel.Error)?.LogError(message, context);

    public void LogTester(string message, object? context = null)
    {
        _testerLogs.AppendLine(message);
        _logger.LogTester(message, context);
    }

    public void LogNetworkInfo(string message, string? json = null) =>
        Network(LogLevel.Info)?.LogNetworkInfo(message, json);

    public void LogNetworkWarning(string message, string? json = null) =>
        Network(LogLevel.Warning)?.LogNetworkWarning(message, json);

    public void LogNetworkError(string message, string? json = null) =>
        Network(LogLevel.Error)?.LogNetworkError(message, json);

    public void ShowPopup(string message, Action? onClick = null, Sprite? picture = null) =>
        notices.Show(message, onClick, picture ?? "notices/question");

    public void ShowWarningPopup(string message, Action? onClick = null)
    {
        notices.Show(message, onClick, "notices/warning");
        AudioManager.Instance.PlaySFX(SoundId.Alert);
    }

    public void ShowFancyPopup(string header, string message, Action? onClick = null) =>
        notices.ShowWithHeader(header, message, onClick, "notices/question");

    // The backend client library may call these four from any thread.
    public void DebugFormat(string format, params object[] args) => Queue(LogNetworkInfo, format, args);

    public void InfoFormat(string format, params object[] args) => Queue(LogNetworkInfo, format, args);

    public void WarnFormat(string format, params object[] args) => Queue(LogNetworkWarning, format, args);

    public void ErrorFormat(string format, params object[] args) => Queue(LogLibraryError, format, args);

    private void Queue(Action<string, string?> log, string format, object[] args) =>
        _app.Post(() => log(string.Format(format, args), null));

    private ConsoleLogger? General(LogLevel level) => LogSettings.LogLevel <= level ? _logger : null;

    private ConsoleNetworkLogger? Network(LogLevel level) =>
        LogSettings.NetworkLogLevel <= level ? _networkLogger : null;

    // The library's line is all that it tells of a failure, so it is read for the kinds of failure it names.
    private void LogLibraryError(string message, string? json)
    {
        foreach (var kind in NetworkFailures.KindsNamedIn(message))
            _app.Guard(() => NetworkClient.Instance.Recover(kind));
        LogNetworkError(message, json);
    }
}
