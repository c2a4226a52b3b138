namespace Quibz.Game.Platform.Analytics;

/// <summary>The game analytics service. Delivery, queueing and retries are its own business.</summary>
public interface IAnalyticsService
{
    void SetKeys(int platformIndex, string gameKey, string secretKey);

    void Initialize();

    /// <summary>Tags every later event.</summary>
    void SetCustomDimension01(string value);

    void SendDesign(string id);

    void SendResource(ResourceFlow flow, string currency, long amount, string itemType, string itemId);

    void SendBusiness(string currency, long amount, string itemType, string itemId, string cartType);

    void SendError(ErrorSeverity severity, string message);
}

public enum ResourceFlow
{
    Source,
    Sink,
}

public enum ErrorSeverity
{
    Info,
    Warning,
    Error,
}
