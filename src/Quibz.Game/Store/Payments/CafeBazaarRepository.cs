/*
 * Fits a billing client that answers by status to the store's payment interface. Each request
 * awaits one result and turns its status into a log line, in some cases a popup, and the value the
 * store acts on. Open has to succeed first: until then, purchases, consumption and the listing of
 * purchases end at once without reaching the client. A purchase hands back the market's token,
 * which can then be consumed through the client or credited through the backend.
 */
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Shop;

namespace Quibz.Game.Store.Payments;

/// <summary>Pays through the CafeBazaar market, whose billing answers by status.</summary>
public sealed class CafeBazaarRepository(IBazaarBilling billing, string publicKey) : IMarketPaymentRepository
{
    private const string Route = nameof(CafeBazaarRepository);

    // What each refusal of a purchase says, and whether the web gateway may still take the purchase.
    private static readonly Dictionary<BazaarStatus, (string Log, string Popup, bool Retry)> Failures = new()
    {
        [BazaarStatus.Disconnected] = ("disconnected", "PURCHASE_FAILED_DISCONNECT", true),
        [BazaarStatus.LoginBazaar] = ("bazaar login needed", "PURCHASE_FAIL_LOGIN_BAZAAR", true),
        [BazaarStatus.UpdateBazaar] = ("bazaar update needed", "PURCHASE_FAIL_UPDATE_BAZAAR", true),
        [BazaarStatus.InstallBazaar] = ("bazaar is not installed", "PURCHASE_FAILED_CAFE_NOT_INSTALLED", true),
        [BazaarStatus.Unknown] = ("unkown", "PURCHASE_FAILED_UNKOWN", true),
        [BazaarStatus.Canceled] = ("canceled", "PURCHASE_CANCELED", false),
    };

    /// <summary>
    /// Follows the last Open and is lowered by Close; every request checks it before it touches the
    /// client or the backend.
    /// </summary>
    private bool _isOpen;

    public string Name => "Bazaar";

    private static LoggerManager Logger => LoggerManager.Instance;

    public async Task<bool> Open()
    {
        var result = await billing.Connect(publicKey);
        // Success alone opens the route. Any other status, such as Disconnected, makes Open return
        // false, on which the store falls back to the web.
        _isOpen = result.Status == BazaarStatus.Success;
        if (_isOpen)
            Logger.LogInfo($"{Route}:: Open:: system connected!");
        else
            Logger.LogError($"{Route}:: Open:: system could not connect! Message: {result.Status} {result.Message}");
        return _isOpen;
    }

    public void Close()
    {
        // A Close after a failed Open, or a second Close in a row, does not reach the client.
        if (_isOpen)
            billing.Disconnect();
        _isOpen = false;
    }

    public async Task<PurchaseResult> PurchaseProduct(ShopItemModel product)
    {
        // The shared Failed result leaves RetryWithZarinpal false, so a closed route does not
        // itself offer the purchase to the web gateway.
        if (!_isOpen)
            return PurchaseResult.Failed;

        var result = await billing.Purchase(product.SKU, BazaarProductType.InApp, payload: "");
        switch (result.Status)
        {
            case BazaarStatus.Success:
                Logger.LogInfo($"{Route}:: PurchaseProduct:: Purchase successfull!");
                return new(true, result.Data?.PurchaseToken ?? "");
            // Kept out of the Failures table because its popup takes the market's own message as
            // an argument, while the table's popups take none.
            case BazaarStatus.Failure:
                Logger.LogError($"{Route}:: PurchaseProduct:: Purchase failed! Message: {result.Message}");
                ShowPopup("PURCHASE_FAILED_MESSAGE", result.Message);
                return new(false, RetryWithZarinpal: true);
            // The guard looks the status up, so a new refusal needs only a row in Failures. A
            // status without a row, such as Started, falls to the default: no log and no popup,
            // but the web gateway may still take over.
            case var status when Failures.TryGetValue(status, out var failure):
                var line = $"{Route}:: PurchaseProduct:: Purchase failed ({failure.Log})!";
                // Cancelling is the player's choice, so it is logged as a warning. Its row has
                // Retry false, so Canceled shows PURCHASE_CANCELED and ends there, while
                // Disconnected shows its popup and lets the web gateway try.
                if (status == BazaarStatus.Canceled)
                    Logger.LogWarning(line);
                else
                    Logger.LogError(line);
                ShowPopup(failure.Popup);
                return new(false, RetryWithZarinpal: failure.Retry);
            default:
                return new(false, RetryWithZarinpal: true);
        }
    }

    public async Task<bool> ConsumeProduct(string purchaseToken)
    {
        if (!_isOpen)
            return false;

        var isConsumed = (await billing.Consume(purchaseToken)).Status == BazaarStatus.Success;
        if (isConsumed)
            Logger.LogInfo($"{Route}:: ConsumeProduct:: Consume successfull!");
        else
            Logger.LogError($"{Route}:: ConsumeProduct:: Consume failed!");
        return isConsumed;
    }

    /// <summary>
    /// The &amp;&amp; stops at a closed route, so BuyCurrency is not even sent then.
    /// </summary>
    public async Task<bool> ConsumeProduct_ServerSide(BuyCurrencyDto request) =>
        _isOpen && await ServerSideCredit.Await(
            Route, NetworkClient.Instance.ServiceHandler.ShopService.BuyCurrency(request), failureIsError: true);

    // The market lists every purchase whatever the SKUs asked for; only those still paid for count.
    public async Task<List<MarketInventoryItem>> GetNotConsumedPurchases(string[] skus)
    {
        if (!_isOpen)
            return [];

        var result = await billing.GetPurchases(BazaarProductType.All);
        // A failed query returns the same empty list as a market with nothing to consume; only the
        // log tells them apart.
        if (result.Status != BazaarStatus.Success)
        {
            Logger.LogInfo($"{Route}:: GetNotConsumedPurchases:: Get purchases failed! Message: {result.Message}");
            return [];
        }

        // Missing data counts as no purchases. Of three purchases that are Purchased, Refunded and
        // Consumed, only the first is returned.
        return
        [
            .. (result.Data ?? []).Where(purchase => purchase.PurchaseState == BazaarPurchaseState.Purchased)
                .Select(purchase => new MarketInventoryItem(purchase.ProductId, purchase.PurchaseToken)),
        ];
    }

    private static void ShowPopup(string key, params object[] arguments) =>
        Logger.ShowPopup(Localization.Get("IAB", key, arguments));
}
