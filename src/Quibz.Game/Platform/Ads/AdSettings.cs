namespace Quibz.Game.Platform.Ads;

/// <summary>A build's accounts at the ad networks.</summary>
public sealed record AdSettings
{
    public AdNetworkProfile TapsellProfile { get; init; } = new();
    public string AdiveryKey { get; init; } = "";

    /// <summary>That network has no adapter, and nothing selects it.</summary>
    public string AppodealKey { get; init; } = "";
}
