/*
 * Formats general lines for the current LogConsole and applies no threshold, since LoggerManager
 * filters by level before it calls.
 */
namespace Quibz.Game.Core.Logging;

/// <summary>The general channel's sink.</summary>
public sealed class ConsoleLogger : ILogger
{
    public void LogInfo(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void LogWarning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void LogError(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>
    /// Goes out at Error level, not LogLevel.Tester.
    /// </summary>
    public void LogTester(string message, object? context = null) => LogError($"TESTER: {message}", context);

    /// <summary>
    /// Adds only the context's type name: "Saved" with a string context becomes "Saved [String]".
    /// </summary>
    private static void Write(LogLevel level, string message, object? context) =>
        LogConsole.Current.Write(level, context is null ? message : $"{message} [{context.GetType().Name}]");
}
