namespace Quibz.Game.Platform.Analytics.Attribution;

/// <summary>The service that credits purchases and watched ads to the campaign that brought the player.</summary>
public interface IAttributionService
{
    void SendEvent(string token, IReadOnlyDictionary<string, string> attributes);

    void SendRevenue(string token, double revenue);
}
