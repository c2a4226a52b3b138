namespace Quibz.Backend.Core;

/// <summary>How often one caller may ask, from the "limits" of server.json.</summary>
internal sealed record Limits(double RequestsPerSecond, int Burst, int GuestsPerAddressPerHour)
{
    /// <summary>The reason, with the code word that the game shows as its notice of asking too often.</summary>
    public const string Exceeded = "Rate limit exceeded. [RateLimited]";

    public static Limits In(ConfigFiles config) => config.Get<Limits>("server", "limits");
}
