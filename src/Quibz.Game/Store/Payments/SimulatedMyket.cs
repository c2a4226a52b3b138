using Quibz.Game.Core;

namespace Quibz.Game.Store.Payments;

/// <summary>The simulated market behind the Myket route: every answer is an event, raised on a later frame.</summary>
public sealed class SimulatedMyket(App app, SimulatedMarket market) : IMyketBilling
{
    public event Action? BillingSupported;
    public event Action<string>? BillingNotSupported;

    // The store never asks for product details, so these are never raised.
    public event Action<List<MyketProduct>>? ProductDetailsSucceeded { add { } remove { } }
    public event Action<string>? ProductDetailsFailed { add { } remove { } }

    public event Action<MyketPurchase>? PurchaseSucceeded;
    public event Action<string>? PurchaseFailed;
    public event Action<MyketPurchase>? ConsumeSucceeded;
    public event Action<string>? ConsumeFailed;
    public event Action<List<MyketPurchase>, List<MyketProduct>>? QueryInventorySucceeded;
    public event Action<string>? QueryInventoryFailed;

    public void Init(string publicKey) => Later(() =>
    {
        if (market.IsInstalled)
            BillingSupported?.Invoke();
        else
            BillingNotSupported?.Invoke(SimulatedBazaar.Messages[MarketSheetAnswer.NotInstalled]);
        return Task.CompletedTask;
    });

    public void EnableLogging(bool isEnabled)
    {
    }

    public void PurchaseProduct(string sku, string developerPayload) => Later(async () =>
    {
        MarketSheetAnswer answer;
        try
        {
            answer = await market.Ask(await SimulatedMarket.Product(sku), "Myket");
        }
        catch (Exception broken)
        {
            // A plug-in answers every purchase, also one that broke inside it; without an answer the store would wait.
            PurchaseFailed?.Invoke(broken.Message);
            throw;
        }

        var token = answer == MarketSheetAnswer.Pay ? await SimulatedMarket.Pay(ShopMode.Myket, sku) : null;
        if (token is not null)
            PurchaseSucceeded?.Invoke(new(sku, token));
        else
            PurchaseFailed?.Invoke(SimulatedBazaar.Messages[answer == MarketSheetAnswer.Pay ? MarketSheetAnswer.NetworkDown : answer]);
    });

    public void ConsumeProduct(string purchaseToken) => Later(async () =>
    {
        if (await SimulatedMarket.Unconsumed(ShopMode.Myket) is { } left && left.All(it => it.Token != purchaseToken))
            ConsumeSucceeded?.Invoke(new("", purchaseToken, PurchaseState: 1));
        else
            ConsumeFailed?.Invoke("The purchase is still to be credited.");
    });

    public void QueryInventory(string[] skus) => Later(async () =>
    {
        if (await SimulatedMarket.Unconsumed(ShopMode.Myket) is { } left)
            QueryInventorySucceeded?.Invoke([.. left.Select(it => new MyketPurchase(it.SKU, it.Token))], []);
        else
            QueryInventoryFailed?.Invoke(SimulatedBazaar.Messages[MarketSheetAnswer.NetworkDown]);
    });

    public void UnbindService()
    {
    }

    // A plug-in answers from its own thread, never inside the call.
    private void Later(Func<Task> answer) => app.Run(async () =>
    {
        await Wait.Frame();
        await answer();
    });
}
