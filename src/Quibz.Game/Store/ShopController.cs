namespace Quibz.Game.Store;

/// <summary>The store screen.</summary>
public sealed class ShopController : Component
{
    // TODO: true from the start of a market purchase until the store reports it done.
    public static bool PENDING_PURCHASE => false;

    public static void SetZarinpalVerify(string verify, string sku, string currencyItemId, string authority)
    {
        // TODO: keep the web payment's return for the store; four empty texts release the waiting purchase.
    }
}
