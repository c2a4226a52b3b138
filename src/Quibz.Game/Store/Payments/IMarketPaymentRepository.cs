using Quibz.Game.Services.Economy.Shop;

namespace Quibz.Game.Store.Payments;

/// <summary>One way of taking a player's money: an app market's billing, or the web gateway.</summary>
public interface IMarketPaymentRepository
{
    /// <summary>How analytics name the gateway.</summary>
    string Name { get; }

    /// <summary>False when the route cannot take purchases, in which case the store falls back to the web.</summary>
    Task<bool> Open();

    void Close();

    Task<PurchaseResult> PurchaseProduct(ShopItemModel product);

    /// <summary>Consumes a purchase in the market app itself, which the store leaves to the backend.</summary>
    Task<bool> ConsumeProduct(string purchaseToken);

    /// <summary>True once the backend has verified the purchase and credited the player.</summary>
    Task<bool> ConsumeProduct_ServerSide(BuyCurrencyDto request);

    /// <summary>Purchases the market holds as paid and not yet consumed, for the store to credit late.</summary>
    Task<List<MarketInventoryItem>> GetNotConsumedPurchases(string[] skus);
}
