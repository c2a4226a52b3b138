namespace Quibz.Game.Platform.Analytics.Attribution;

/// <summary>What the store reports of a real-money purchase.</summary>
public sealed record InAppPurchaseDto
{
    public string PackageName { get; init; } = "";
    public string PackageId { get; init; } = "";

    /// <summary>The purchase token, which serves as the transaction id.</summary>
    public string PackageToken { get; init; } = "";

    public string ItemType { get; init; } = "";
    public string Gateway { get; init; } = "";
    public string TriggerSource { get; init; } = "";

    /// <summary>A whole amount in the smallest currency unit.</summary>
    public string Revenue { get; init; } = "0";

    public double RevenueValue { get; init; }
}
