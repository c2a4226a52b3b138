namespace Quibz.Game.Platform.Analytics.Attribution;

/// <summary>The tokens by which the attribution service knows this game's events.</summary>
public sealed record AttributionTokens(
    string FirstPurchase = "",
    string Purchase = "",
    string PurchaseFlag = "",
    string AdStart = "",
    string AdComplete = "");
