using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Store.Payments;

/// <summary>
/// The Myket market's billing plug-in, which answers every request with an event, never within the call. A phone
/// build wraps the market's plug-in; a desktop has the simulated market.
/// </summary>
public interface IMyketBilling
{
    event Action BillingSupported;
    event Action<string> BillingNotSupported;
    event Action<List<MyketProduct>> ProductDetailsSucceeded;
    event Action<string> ProductDetailsFailed;
    event Action<MyketPurchase> PurchaseSucceeded;
    event Action<string> PurchaseFailed;
    event Action<MyketPurchase> ConsumeSucceeded;
    event Action<string> ConsumeFailed;
    event Action<List<MyketPurchase>, List<MyketProduct>> QueryInventorySucceeded;
    event Action<string> QueryInventoryFailed;

    void Init(string publicKey);

    void EnableLogging(bool isEnabled);

    void PurchaseProduct(string sku, string developerPayload);

    void ConsumeProduct(string purchaseToken);

    void QueryInventory(string[] skus);

    void UnbindService();
}

/// <summary>A purchase as the market reports it. Logged only through its JSON, which masks the token.</summary>
public sealed record MyketPurchase(
    [property: JsonProperty("productId")] string ProductId,
    [property: JsonProperty("purchaseToken"), Secret] string PurchaseToken,
    [property: JsonProperty("purchaseState")] int PurchaseState = 0);

public sealed record MyketProduct(
    [property: JsonProperty("productId")] string ProductId, [property: JsonProperty("price")] string Price);
