namespace Quibz.Game.Platform.Push;

/// <summary>The service that delivers push messages and collects crash reports.</summary>
public interface IPushService
{
    event Action<string>? TokenReceived;

    /// <summary>Raised with the sender of a message.</summary>
    event Action<string>? MessageReceived;

    bool ReportsUncaughtAsFatal { get; set; }

    /// <summary>May answer on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependencies();
}

public enum DependencyStatus
{
    Available,
    Unavailable,
}
