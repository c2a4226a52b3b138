using System.Globalization;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform;
using Quibz.Game.Services.Economy.Shop;

namespace Quibz.Game.Store.Payments;

/// <summary>
/// Pays at the web gateway in the system's browser. No token comes back: the backend credits the payment and tells
/// the game with a notification.
/// </summary>
public sealed class ZarinpalRepository : IMarketPaymentRepository
{
    private const string Route = nameof(ZarinpalRepository);

    public string Name => "Zarinpal";

    private static IShopService Shop => NetworkClient.Instance.ServiceHandler.ShopService;

    public Task<bool> Open() => Task.FromResult(true);

    public void Close()
    {
    }

    /// <summary>
    /// Opens the payment page. A payment that cannot begin says so here, since nothing else would tell the player.
    /// </summary>
    public async Task<PurchaseResult> PurchaseProduct(ShopItemModel product)
    {
        var reply = await Shop.RequestZarinpalToken(new(product.Id));
        if (!reply.Success || reply.Data is not { Token: { Length: > 0 } token })
            return NotStarted();

        var template = DataHolder.Instance.GameData.ZarinpalPurchaseUrl ?? "";
        if (PaymentLink(template, product, token) is not { } link)
        {
            LoggerManager.Instance.LogError($"{Route}:: PurchaseProduct:: The payment link is not a web address.");
            return NotStarted();
        }

        var escapedToken = Uri.EscapeDataString(token);
        LoggerManager.Instance.LogInfo($"Opening {link.AbsoluteUri.Replace(escapedToken, JsonExtensions.Mask)}");
        return new(true, Page: new(link, Links.Open(link.AbsoluteUri)));
    }

    public Task<bool> ConsumeProduct(string purchaseToken) => Task.FromResult(true);

    public Task<bool> ConsumeProduct_ServerSide(BuyCurrencyDto request) => ServerSideCredit.Await(
        Route, Shop.VerifyZarinpalPayment(new(request.Authority)), failureIsError: true);

    public Task<List<MarketInventoryItem>> GetNotConsumedPurchases(string[] skus) =>
        Task.FromResult(new List<MarketInventoryItem>());

    private static PurchaseResult NotStarted()
    {
        LoggerManager.Instance.ShowWarningPopup(Localization.Get("IAB", "WEB_PAYMENT_NOT_STARTED"));
        return PurchaseResult.Failed;
    }

    /// <summary>
    /// The template filled with the SKU, the token and the product id, each escaped so that it stays one value; null
    /// unless the result is an http or https address.
    /// </summary>
    public static Uri? PaymentLink(string template, ShopItemModel product, string token)
    {
        object[] values = [.. new[] { product.SKU, token, product.Id }.Select(Uri.EscapeDataString)];
        try
        {
            var text = string.Format(CultureInfo.InvariantCulture, template, values);
            return Uri.TryCreate(text, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" ? link : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
