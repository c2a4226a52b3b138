/*
 * Writes each network line to the current LogConsole as a message and its JSON, leaving thresholds
 * to LoggerManager.
 */
namespace Quibz.Game.Core.Logging;

/// <summary>The network channel's sink.</summary>
public sealed class ConsoleNetworkLogger : INetworkLogger
{
    public void LogNetworkInfo(string message, string? json = null) => Write(LogLevel.Info, message, json);

    public void LogNetworkWarning(string message, string? json = null) => Write(LogLevel.Warning, message, json);

    public void LogNetworkError(string message, string? json = null) => Write(LogLevel.Error, message, json);

    /// <summary>
    /// A null json still yields the second line, as a bare "Json: ".
    /// </summary>
    private static void Write(LogLevel level, string message, string? json) =>
        LogConsole.Current.Write(level, $"{message}\nJson: {json}");
}
