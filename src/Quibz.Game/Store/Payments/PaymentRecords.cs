namespace Quibz.Game.Store.Payments;

/// <param name="Id">The market's purchase token; empty for a web payment and for every failure.</param>
/// <param name="RetryWithZarinpal">The market failed in a way that the web gateway may still serve.</param>
/// <param name="Page">For a web payment, the gateway's page on which the player pays.</param>
public sealed record PurchaseResult(
    bool Success, string Id = "", bool RetryWithZarinpal = false, WebPaymentPage? Page = null)
{
    public static readonly PurchaseResult Failed = new(false);
}

/// <param name="IsOpened">False when nothing on the device opened the page, so the player must open it by hand.</param>
public sealed record WebPaymentPage(Uri Address, bool IsOpened);

/// <summary>A purchase that a market reports as paid and not yet consumed.</summary>
public sealed record MarketInventoryItem(string SKU, string Token);
