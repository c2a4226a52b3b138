using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Payments;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store;

/// <summary>
/// The one way to spend real money. It picks a payment route, loads the products, buys one product at a time and
/// credits, late, what was paid but never credited. It lives in the menu from its entry, whether or not the store
/// page is open.
/// </summary>
public sealed class ShopController(MenuContext menu) : Component
{
    private const string Log = "ShopController:: ";
    private const double ReleaseDelaySeconds = 2;

    private IMarketPaymentRepository? _repository;
    private Purchase? _purchase;
    private WebPaymentPopup? _webPayment;

    /// <summary>Shown when the player's own check finds nothing to credit.</summary>
    public required Func<InfoPopup> noUnSuccessPurchasePopup { get; init; }

    /// <summary>True while a purchase is in flight anywhere in the app; the game does not restart meanwhile.</summary>
    public static bool PENDING_PURCHASE => Shared.IsPending;

    /// <summary>Purchases are credited by the backend's verification, not consumed in the market app.</summary>
    public static bool CONSUME_BY_SERVER => true;

    /// <summary>Raised after every change of <see cref="ZARINPAL_TO_CONSUME"/>.</summary>
    public static event Action? ON_UPDATE_ZARINPAL_VERIFY
    {
        add => Shared.WebReturnUpdated += value;
        remove => Shared.WebReturnUpdated -= value;
    }

    /// <summary>The last return from the web gateway: all empty when there is none, or when it reported an error.</summary>
    public static ZarinpalReturn ZARINPAL_TO_CONSUME => Shared.WebReturn;

    /// <summary>The products on sale; empty until they have loaded, and after a failed load.</summary>
    public ShopItemsResponse ShopItemsResponse { get; private set; } = new();

    /// <summary>True from the opening of the route until the products have answered.</summary>
    public bool PackagesLoading { get; private set; }

    /// <summary>
    /// Once the store has started and its product list has answered: what waits for the products waits for this, since
    /// <see cref="PackagesLoading"/> is false too before the store has begun to load.
    /// </summary>
    public bool ProductsSettled => IsStarted && !PackagesLoading;

    private bool IsStarted { get; set; }

    private static PurchaseState Shared => App.Current.State<PurchaseState>();

    private static IShopService Shop => NetworkClient.Instance.ServiceHandler.ShopService;

    private static GameSettingsResponse Settings => DataHolder.Instance.GameData;

    private static ShopMode ActiveMarket => ApplicationSettings.Instance.ActiveMarket;

    private static LoggerManager Logger => LoggerManager.Instance;

    public static void SetZarinpalVerify(string verify, string sku, string currencyItemId, string authority)
    {
        Shared.WebReturn = new(verify, sku, currencyItemId, authority);
        Shared.WebReturnUpdated?.Invoke();
    }

    public ShopItemModel[] GetProductData(int variant) =>
        [.. ShopItemsResponse.Products.Where(product => (int)product.ProductVariant.Type == variant)];

    public ShopItemModel[] GetProductData(ShopItemModel.ProductVariants.Variant variant) => GetProductData((int)variant);

    /// <summary>Buys a product; the callbacks run for this product only, and at most once.</summary>
    public void PurchasePackage(ShopItemModel product, Action? onSuccess = null, Action? onFail = null)
    {
        if (PENDING_PURCHASE || _repository is null)
            return;

        Run(async () =>
        {
            if (!await CanPurchaseLimitedEdition(product, notify: true) || IsVIPPurchased(product))
                return;

            // Tested again: another tap may have started a purchase while this one was being checked.
            if (PENDING_PURCHASE || _repository is not { } route)
                return;
            if (!ShopItemsResponse.Products.Any(known => known.Id == product.Id && known.SKU == product.SKU))
            {
                Refuse(product, onFail);
                return;
            }

            _purchase = new(product, onSuccess, onFail);
            Shared.IsPending = true;
            Logger.LogInfo($"{Log}PurchasePackage:: Trying to buy package {product.Id}");
            try
            {
                await Buy(route, product);
            }
            catch
            {
                // Reported as a crash all the same; the player is told, and the store is ready for another try.
                Logger.ShowWarningPopup(Localization.Get("IAB", "PURCHASE_WENT_WRONG"));
                PurchaseDone();
                throw;
            }
        });
    }

    public async Task<bool> CanPurchaseLimitedEdition(ShopItemModel product, bool notify)
    {
        if (Settings.IsShopDisabled())
            return false;
        if (product.ProductVariant is not { Type: Variant.LimitedEditionItem } variant)
            return true;
        if (await IsLimitedEditionItemPurchased(product, notify))
            return false;

        if (variant.LimitedEditionItem is { } offer && offer.IsActive())
        {
            return DataHolder.Instance.InventorySO?.IsItemAvailableInClient(offer.InventoryItemId) == true
                && App.Current.Get<IGoldenPassState>().IsUnlocked;
        }

        if (notify)
            Toast("Errors", "SALE_PERIOD_IS_FINISHED");
        return false;
    }

    /// <summary>Waits for the inventory's first load. An inventory that goes meanwhile counts the item as owned.</summary>
    public async Task<bool> IsLimitedEditionItemPurchased(ShopItemModel product, bool notify)
    {
        if (product.ProductVariant is not { Type: Variant.LimitedEditionItem } variant)
            return false;

        var inventory = menu.Get<InventoryController>();
        await Wait.Until(() => inventory.IsDestroyed || inventory.FirstInit);
        var owned = inventory.IsDestroyed
            || inventory.IsItemPurchased(variant.LimitedEditionItem?.InventoryItemId ?? "");

        if (owned && notify)
            Toast("Errors", "PRODUCT_PURCHASED_BEFORE");
        return owned;
    }

    public bool IsVIPPurchased(ShopItemModel product)
    {
        if (product.ProductVariant.Type != Variant.VIPSubscription || !VIPSubscriptionManager.Instance.IsActive)
            return false;

        Toast("Errors", "VIP_IS_ACTIVE");
        return true;
    }

    /// <summary>The purchase-not-received button: credits what was paid, or says that nothing was found.</summary>
    public void FailedPurchase()
    {
        Toast("Shared", "CHECKING");
        Run(() => ValidateNotSucceddedPurchases(silenced: false));
    }

    /// <summary>The backend's notice of a paid web payment, which it sends once it has credited it.</summary>
    public void PaymentVerified(PaymentVerifiedResponse payment)
    {
        // A market build that has fallen back to the web hears of its web payments this way too.
        if (ActiveMarket != ShopMode.Zarinpal && _repository is not ZarinpalRepository)
            return;

        if (ShopItemsResponse.Products.FirstOrDefault(product => product.SKU == payment.SKU) is { } paid)
            Run(() => OnPurchaseSuccess(paid, new(true)));
    }

    public void VerifyPendingPurchasesNonAsync() => Run(VerifyPendingPurchasesAsync);

    /// <summary>Without a return that reports a payment, nothing is waiting any more.</summary>
    public Task VerifyPendingPurchasesAsync()
    {
        if (ZARINPAL_TO_CONSUME.Verify.Length > 0)
            return Task.CompletedTask;

        // The player came back from the page without paying, or cancelled there. A payment made later still arrives.
        if (_webPayment is not null)
            Logger.ShowPopup(Localization.Get("IAB", "WEB_PAYMENT_NOT_FINISHED"));
        PurchaseDone();
        return Task.CompletedTask;
    }

    protected override void OnStart()
    {
        var app = Node.App;
        app.FocusChanged += OnFocusChanged;
        AtDestroy(() => app.FocusChanged -= OnFocusChanged);
        AtDestroy(() => _repository?.Close());

        // The store's panel is not among the menu's first frames, and shows its spinner until the products are settled.
        Run(async () =>
        {
            await SceneLoader.Revealed();
            IsStarted = true;
            if (NetworkClient.Instance.IsConnected)
                await LoadRepository();
        });
    }

    // Whatever was in flight can no longer be answered here.
    protected override void OnDisable() => PurchaseDone();

    private async Task LoadRepository()
    {
        _repository = Settings.IsFallbackToZarinpal() ? new ZarinpalRepository() : ActiveMarket switch
        {
            ShopMode.CafeBazaar => new CafeBazaarRepository(
                App.Current.Get<IBazaarBilling>(), ApplicationSettings.Instance.BazaarPublicKey),
            ShopMode.Myket => new MyketRepository(
                App.Current.Get<IMyketBilling>(), ApplicationSettings.Instance.MyketPublicKey),
            _ => new ZarinpalRepository(),
        };
        if (Settings.IsShopDisabled())
        {
            _repository = null;
            return;
        }

        PackagesLoading = true;
        if (!await _repository.Open())
            _repository = new ZarinpalRepository();
        await LoadPackages();

        ON_UPDATE_ZARINPAL_VERIFY += VerifyPendingPurchasesNonAsync;
        AtDestroy(() => ON_UPDATE_ZARINPAL_VERIFY -= VerifyPendingPurchasesNonAsync);
        await VerifyPendingPurchasesAsync();
        if (Settings.IsAutoRetryActive())
            await ValidateNotSucceddedPurchases(silenced: true);
    }

    private async Task LoadPackages()
    {
        PackagesLoading = true;
        var reply = await Shop.GetShopItems();
        if (reply is { Success: true, Data: { } products })
            ShopItemsResponse = new() { Products = [.. products.Products.Where(it => it.ProductVariant.IsComplete)] };
        PackagesLoading = false;
    }

    private async Task Buy(IMarketPaymentRepository route, ShopItemModel product)
    {
        var popups = BackHistoryManager.Instance.OpenCount;
        var result = await route.PurchaseProduct(product);
        if (result.RetryWithZarinpal)
        {
            // The market's words on why it failed come first, and the web's page only once they have been read.
            await Wait.Until(() => BackHistoryManager.Instance.OpenCount <= popups);
            _repository = new ZarinpalRepository();
            Shared.IsPending = false;
            PurchasePackage(product, _purchase?.OnSuccess, _purchase?.OnFail);
        }
        else if (!result.Success)
        {
            PurchaseAnalytics.Failed(product, route.Name);
            TakeCallbacks(product)?.OnFail?.Invoke();
            PurchaseDone();
        }
        else if (result.Id.Length > 0)
        {
            if (!await ConsumePackageBase(product, new(product.Id, result.Id, ActiveMarket), result))
                Logger.ShowWarningPopup(Localization.Get("IAB", "PURCHASE_NOT_CREDITED"));
        }
        else if (result.Page is { } page)
        {
            await AwaitWebPayment(product, page);
        }

        // A web payment with no token waits for the backend's notice, or for the player to come back without one.
    }

    /// <summary>False when the backend did not credit it; it is still paid at the market, for a later pass.</summary>
    private async Task<bool> ConsumePackageBase(ShopItemModel product, BuyCurrencyDto request, PurchaseResult result)
    {
        if (!await ConsumePackage_ServerSide(request))
        {
            PurchaseDone();
            return false;
        }

        await OnPurchaseSuccess(product, result);
        return true;
    }

    // The player may stop waiting at any time; the page's payment still counts if it is made.
    private async Task AwaitWebPayment(ShopItemModel product, WebPaymentPage page)
    {
        var popup = Screens.Show(() => PurchaseTemplates.AwaitingWebPayment(product));
        _webPayment = popup;
        popup.Setup(await ShopTexts.Title(product), page, onStop: PurchaseDone);
    }

    private async Task<bool> ConsumePackage_ServerSide(BuyCurrencyDto request) => CONSUME_BY_SERVER
        ? _repository is { } route && await route.ConsumeProduct_ServerSide(request)
        : _repository is { } market && await market.ConsumeProduct(request.Token ?? "");

    private async Task OnPurchaseSuccess(ShopItemModel product, PurchaseResult result)
    {
        EndWebPayment();
        var title = await ShopTexts.Title(product);
        Screens.Show(() => PurchaseTemplates.Succeeded(product))
            .Setup(Localization.Get("Shop_UI", "PURCHASE_SUCCESSFUL", title));
        if (TakeCallbacks(product) is { OnSuccess: { } onSuccess })
            onSuccess();
        else if (product.ProductVariant.Type == Variant.CurrencyItem)
            Run(WealthManager.Instance.UpdateWealth);   // Credited late, with no screen waiting to show it.

        Run(() => PurchaseAnalytics.Succeeded(product, _repository?.Name ?? "", result.Id));
        Shared.WebReturn = new();
        After(ReleaseDelaySeconds, PurchaseDone);
    }

    private async Task ValidateNotSucceddedPurchases(bool silenced)
    {
        if (!NetworkClient.Instance.IsConnected)
            return;

        // The backend holds the web payments whatever this store could open, so they are retried first in every case.
        var market = ActiveMarket;
        Run(async () => await Shop.RetryZarinpalPayments());
        var products = ShopItemsResponse.Products;
        if (products.Length == 0 || _repository is not { } route)
            return;

        var fixedCount = 0;
        foreach (var item in await route.GetNotConsumedPurchases([.. products.Select(product => product.SKU)]))
        {
            if (products.FirstOrDefault(product => product.SKU == item.SKU) is not { } product)
                continue;

            await ConsumePackageBase(product, new(product.Id, item.Token, market), new(true));
            fixedCount++;
        }

        if (fixedCount == 0 && !silenced)
            Screens.Show(noUnSuccessPurchasePopup).Setup(Localization.Get("Shop_UI", "NO_LOST_PURCHASE"));
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            Run(() => ValidateNotSucceddedPurchases(silenced: true));
    }

    private void PurchaseDone()
    {
        EndWebPayment();
        if (!Shared.IsPending)
            return;

        Shared.IsPending = false;
        Logger.LogInfo("<color=#0F0> Purchase Done! </color>");
    }

    private void EndWebPayment()
    {
        var popup = _webPayment;
        _webPayment = null;
        if (popup is { IsDestroyed: false })
            popup.Dismiss();
    }

    /// <summary>The callbacks of the purchase in flight, handed out once and only for its own product.</summary>
    private Purchase? TakeCallbacks(ShopItemModel product)
    {
        if (_purchase?.Product.Id != product.Id)
            return null;

        var purchase = _purchase;
        _purchase = null;
        return purchase;
    }

    private static void Refuse(ShopItemModel product, Action? onFail)
    {
        Logger.LogWarning($"{Log}PurchasePackage:: The shop does not sell {product.Id}.");
        Toast("Errors", "PRODUCT_NOT_FOUND");
        onFail?.Invoke();
    }

    private static void Toast(string table, string key) => OnScreenNotification.Instance.Notify(new(table, key));

    public sealed record ZarinpalReturn(
        string Verify = "", string Sku = "", string CurrencyItemId = "", string Authority = "");

    private sealed record Purchase(ShopItemModel Product, Action? OnSuccess, Action? OnFail);

    private sealed class PurchaseState
    {
        public bool IsPending { get; set; }
        public ZarinpalReturn WebReturn { get; set; } = new();
        public Action? WebReturnUpdated { get; set; }
    }
}
