namespace Quibz.Game.Store.Payments;

/// <param name="Id">The market's purchase token; empty for a web payment and for every failure.</param>
/// <param name="RetryWithZarinpal">The market failed in a way that the web gateway may still serve.</param>
public sealed record PurchaseResult(bool Success, string Id = "", bool RetryWithZarinpal = false)
{
    public static readonly PurchaseResult Failed = new(false);
}

/// <summary>A purchase that a market reports as paid and not yet consumed.</summary>
public sealed record MarketInventoryItem(string SKU, string Token);
