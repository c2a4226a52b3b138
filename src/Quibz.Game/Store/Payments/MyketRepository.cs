/*
 * Turns a billing plug-in that answers by events into methods that can be awaited. Open subscribes
 * the handlers and starts the plug-in; after that a request raises its flag, calls the plug-in and
 * waits, the matching handler stores the answer and lowers the flag, and the request reads what
 * was stored. Each kind of request has a single flag and a single result field, so requests of one
 * kind must run one after another. Close unsubscribes the handlers and shuts the route.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Shop;

namespace Quibz.Game.Store.Payments;

/// <summary>
/// Pays through the Myket market, whose plug-in answers by events: each request raises its flag, and waits until the
/// handler of its answer lowers it. The flag is raised before the call, so that an early answer cannot be missed.
/// </summary>
public sealed class MyketRepository(IMyketBilling billing, string publicKey) : IMarketPaymentRepository
{
    private const string Route = nameof(MyketRepository);

    /// <summary>
    /// Both billing answers lower _tryingToOpen, so Open ends either way; only the successful one
    /// raises _isOpen.
    /// </summary>
    private bool _isOpen, _tryingToOpen;
    /// <summary>
    /// _isPurchaseFailed is true only for a failure that is not a cancellation. A null
    /// _purchaseResult covers both, so the two are read together.
    /// </summary>
    private bool _waitingForPurchase, _isPurchaseFailed;
    private MyketPurchase? _purchaseResult;
    private ShopItemModel? _currentPackage;
    private bool _waitingForConsume;
    /// <summary>
    /// Null after a failed consumption, which is how ConsumeProduct tells the outcome.
    /// </summary>
    private MyketPurchase? _consumeResult;
    private bool _waitingForInventory;
    /// <summary>
    /// Null after a failed query, which its reader turns into an empty list.
    /// </summary>
    private List<MyketPurchase>? _currentInventory = [];
    private bool _waitingForProducts;
    private List<MyketProduct>? _products = [];

    public string Name => "Myket";

    /// <summary>The product of the last purchase asked for.</summary>
    public ShopItemModel? CurrentPackage => _currentPackage;

    /// <summary>The product details the plug-in last reported, though the store never asks for them.</summary>
    public IReadOnlyList<MyketProduct>? Products => _waitingForProducts ? null : _products;

    private static LoggerManager Logger => LoggerManager.Instance;

    public async Task<bool> Open()
    {
        // The handlers must be in place before Init, whose answer is what ends the wait below.
        // Event subscriptions add up, so each Open should be paired with one Close, or a handler
        // runs twice for one answer.
        Subscribe(true);
        _tryingToOpen = true;
        billing.Init(publicKey);
        // The plug-in's own logging goes on only when the game's level is exactly Info.
        billing.EnableLogging(Logger.LogSettings.LogLevel == LogLevel.Info);
        await Wait.While(() => _tryingToOpen);
        return _isOpen;
    }

    public void Close()
    {
        // The route shuts and the handlers go before the service is unbound, so nothing the
        // plug-in raises while unbinding reaches this object.
        _isOpen = false;
        Subscribe(false);
        billing.UnbindService();
    }

    public async Task<PurchaseResult> PurchaseProduct(ShopItemModel product)
    {
        if (!_isOpen)
            return PurchaseResult.Failed;

        (_currentPackage, _isPurchaseFailed, _waitingForPurchase) = (product, false, true);
        billing.PurchaseProduct(product.SKU, developerPayload: "");
        // The old _purchaseResult needs no clearing beforehand: only the two purchase handlers
        // lower this flag, and both overwrite the result first.
        await Wait.While(() => _waitingForPurchase);
        if (_purchaseResult is { } purchase)
            return new(true, purchase.PurchaseToken);

        // A cancellation stays with the market; any other failure may still be paid on the web.
        return new(false, RetryWithZarinpal: _isPurchaseFailed);
    }

    public async Task<bool> ConsumeProduct(string purchaseToken)
    {
        if (!_isOpen)
            return false;

        // Works as a purchase does, but success is judged only by whether a purchase came back
        // with the answer.
        _waitingForConsume = true;
        billing.ConsumeProduct(purchaseToken);
        await Wait.While(() => _waitingForConsume);
        return _consumeResult is not null;
    }

    /// <summary>
    /// The backend's answer is awaited through ServerSideCredit and not through plug-in events, so
    /// no flag is raised here. A closed route returns false without sending the request.
    /// </summary>
    public async Task<bool> ConsumeProduct_ServerSide(BuyCurrencyDto request) =>
        _isOpen && await ServerSideCredit.Await(
            Route, NetworkClient.Instance.ServiceHandler.ShopService.BuyCurrency(request), failureIsError: false);

    public async Task<List<MarketInventoryItem>> GetNotConsumedPurchases(string[] skus)
    {
        if (!_isOpen)
            return [];

        _waitingForInventory = true;
        billing.QueryInventory(skus);
        await Wait.While(() => _waitingForInventory);
        // A failed query left null here, so the caller gets an empty list, the same as when the
        // market holds nothing.
        return [.. (_currentInventory ?? []).Select(purchase => new MarketInventoryItem(purchase.ProductId, purchase.PurchaseToken))];
    }

    /// <summary>
    /// The two halves must list the same events and handlers. One added only to the first half
    /// would stay attached after Close and be attached again by the next Open.
    /// </summary>
    private void Subscribe(bool isOn)
    {
        if (isOn)
        {
            billing.BillingSupported += OnBillingSuccess;
            billing.BillingNotSupported += OnBillingFailed;
            billing.ProductDetailsSucceeded += OnGetProductsSuccess;
            billing.ProductDetailsFailed += OnGetProductsFail;
            billing.PurchaseSucceeded += OnPurchaseSuccess;
            billing.PurchaseFailed += OnPurchasedFail;
            billing.ConsumeSucceeded += OnConsumeSuccess;
            billing.ConsumeFailed += OnConsumeFail;
            billing.QueryInventorySucceeded += OnQueryInventorySuccess;
            billing.QueryInventoryFailed += OnQueryInventoryFailed;
        }
        else
        {
            billing.BillingSupported -= OnBillingSuccess;
            billing.BillingNotSupported -= OnBillingFailed;
            billing.ProductDetailsSucceeded -= OnGetProductsSuccess;
            billing.ProductDetailsFailed -= OnGetProductsFail;
            billing.PurchaseSucceeded -= OnPurchaseSuccess;
            billing.PurchaseFailed -= OnPurchasedFail;
            billing.ConsumeSucceeded -= OnConsumeSuccess;
            billing.ConsumeFailed -= OnConsumeFail;
            billing.QueryInventorySucceeded -= OnQueryInventorySuccess;
            billing.QueryInventoryFailed -= OnQueryInventoryFailed;
        }
    }

    private void OnBillingSuccess()
    {
        Logger.LogInfo($"{Route}:: Open:: System connected!");
        (_tryingToOpen, _isOpen) = (false, true);
    }

    /// <summary>
    /// Leaves _isOpen as it was, which is false on a first Open or after a Close, so Open then
    /// returns false.
    /// </summary>
    private void OnBillingFailed(string message)
    {
        Logger.LogError($"{Route}:: Open:: System failed to connect! Message: {message}");
        _tryingToOpen = false;
    }

    private void OnGetProductsSuccess(List<MyketProduct> products)
    {
        Logger.LogInfo($"{Route}:: GetProducts:: Get products success!");
        (_products, _waitingForProducts) = (products, false);
    }

    private void OnGetProductsFail(string message)
    {
        Logger.LogError($"{Route}:: GetProducts:: Get products failed! Message: {message}");
        (_products, _waitingForProducts) = (null, false);
    }

    /// <summary>
    /// The tuple is assigned from left to right, so the result is stored before the flag falls and
    /// the waiting request goes on. The other handlers that store a result keep the same order.
    /// </summary>
    private void OnPurchaseSuccess(MyketPurchase purchase)
    {
        Logger.LogInfo($"{Route}:: PurchaseProduct:: Purchase product success! Message: {purchase.ToLoggedJson()}");
        (_purchaseResult, _isPurchaseFailed, _waitingForPurchase) = (purchase, false, false);
    }

    /// <summary>
    /// The plug-in gives only a text, so a cancellation is recognised by the word in it, in any
    /// letter case.
    /// </summary>
    private void OnPurchasedFail(string message)
    {
        Logger.LogError($"{Route}:: PurchaseProduct:: Purchase product failed! Message: {message}");
        // The player hears of every failure here, as of Bazaar's, before the web gateway takes the purchase over.
        var isCancelled = message.Contains("cancel", StringComparison.OrdinalIgnoreCase);
        Logger.ShowPopup(Localization.Get("IAB", isCancelled ? "PURCHASE_CANCELED" : "PURCHASE_FAILED_MYKET"));
        // "User Canceled" contains "cancel", so this becomes false and PurchaseProduct does not
        // offer the web gateway. "Network error" makes it true, and the purchase may be retried
        // there.
        _isPurchaseFailed = !isCancelled;
        (_purchaseResult, _waitingForPurchase) = (null, false);
    }

    /// <summary>
    /// The purchase is logged through ToLoggedJson, which masks its token; logging the record
    /// directly would print it.
    /// </summary>
    private void OnConsumeSuccess(MyketPurchase purchase)
    {
        Logger.LogInfo($"{Route}:: ConsumeProduct:: Consume product success! Message: {purchase.ToLoggedJson()}");
        (_consumeResult, _waitingForConsume) = (purchase, false);
    }

    private void OnConsumeFail(string message)
    {
        Logger.LogInfo($"{Route}:: ConsumeProduct:: Consume product failed! Message: {message}");
        (_consumeResult, _waitingForConsume) = (null, false);
    }

    private void OnQueryInventorySuccess(List<MyketPurchase> purchases, List<MyketProduct> products)
    {
        Logger.LogInfo(
            $"{Route}:: GetNotConsumedPurchases:: Query inventory success! Message: {purchases.ToLoggedJson()}");
        (_currentInventory, _waitingForInventory) = (purchases, false);
    }

    /// <summary>
    /// Lowers the flag as success does, so a failed query ends the wait instead of leaving the
    /// caller in it.
    /// </summary>
    private void OnQueryInventoryFailed(string message)
    {
        Logger.LogInfo($"{Route}:: GetNotConsumedPurchases:: Query inventory failed! Message: {message}");
        (_currentInventory, _waitingForInventory) = (null, false);
    }
}
