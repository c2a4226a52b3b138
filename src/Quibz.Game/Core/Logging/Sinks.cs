namespace Quibz.Game.Core.Logging;

/// <summary>A channel writes the lines at or above its threshold.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Tester,
}

/// <summary>The general channel. The context is the object that a line is about.</summary>
public interface ILogger
{
    void LogInfo(string message, object? context = null);
    void LogWarning(string message, object? context = null);
    void LogError(string message, object? context = null);
    void LogTester(string message, object? context = null);
}

/// <summary>The network channel, whose lines may carry a record as JSON.</summary>
public interface INetworkLogger
{
    void LogNetworkInfo(string message, string? json = null);
    void LogNetworkWarning(string message, string? json = null);
    void LogNetworkError(string message, string? json = null);
}
