namespace Quibz.Game.Core.Logging;

/// <summary>The general channel. The context is the object that a line is about.</summary>
public interface ILogger
{
    void LogInfo(string message, object? context = null);
    void LogWarning(string message, object? context = null);
    void LogError(string message, object? context = null);
    void LogTester(string message, object? context = null);
}
