namespace Quibz.Game.Core.Logging;

/// <summary>The network channel, whose lines may carry a record as JSON.</summary>
public interface INetworkLogger
{
    void LogNetworkInfo(string message, string? json = null);
    void LogNetworkWarning(string message, string? json = null);
    void LogNetworkError(string message, string? json = null);
}
