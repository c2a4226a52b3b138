namespace Quibz.Game.Core.Logging;

/// <summary>A channel writes the lines at or above its threshold.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Tester,
}
