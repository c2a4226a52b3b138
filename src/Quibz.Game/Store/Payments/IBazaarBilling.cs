namespace Quibz.Game.Store.Payments;

/// <summary>
/// The CafeBazaar market's billing client, which answers every request with a status. A phone build wraps the
/// market's library; a desktop has the simulated market.
/// </summary>
public interface IBazaarBilling
{
    /// <param name="publicKey">The app's key at the market, with which the client checks purchase signatures.</param>
    Task<BazaarResult> Connect(string publicKey);

    Task<BazaarResult<BazaarPurchase>> Purchase(string productId, BazaarProductType type, string payload);

    Task<BazaarResult> Consume(string purchaseToken);

    Task<BazaarResult<List<BazaarPurchase>>> GetPurchases(BazaarProductType type);

    void Disconnect();
}

public enum BazaarStatus
{
    Unknown = -10,
    Canceled = -2,
    Failure = -1,
    Success = 0,
    Disconnected = 1,
    LoginBazaar = 3,
    UpdateBazaar = 4,
    InstallBazaar = 5,
    Started = 11,
}

public enum BazaarProductType
{
    All,
    InApp,
    Subscription,
}

public enum BazaarPurchaseState
{
    Purchased,
    Refunded,
    Consumed,
}

public record BazaarResult(BazaarStatus Status, string Message = "");

public sealed record BazaarResult<T>(BazaarStatus Status, T? Data, string Message = "") : BazaarResult(Status, Message);

/// <summary>A purchase as the market knows it. Its token is a secret that proves the payment.</summary>
public sealed record BazaarPurchase(string ProductId, string PurchaseToken, BazaarPurchaseState PurchaseState);
