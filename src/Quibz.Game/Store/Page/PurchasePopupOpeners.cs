/*
 * Checks whether a purchase can still be offered, shows its popup, and remembers that popup by
 * type so that it can be closed later. The openers that return a bool report whether a popup
 * opened; the queue of offers uses that answer to mark an offer as shown or to move on. Each popup
 * opened here calls back into the queue when it closes, which resumes it if an offer had paused
 * it. The queue's handler is created in OnStart and shares this component's lifetime.
 */
using Quibz.Game.Core.Assets;
using Quibz.Game.Notifications;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Offers;
using Quibz.Game.Store.Vip;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.Page;

/// <summary>
/// Opens the store's purchase popups after checking that the purchase still makes sense, and drives the queue of
/// offers, which goes on whenever one of those popups closes.
/// </summary>
public sealed class PurchasePopupOpeners(ShopController controller, InventoryController inventory,
    NotifierController notifier, IReadOnlyList<AssetReference> profiles) : Component
{
    private readonly Dictionary<Type, BasePopup> _opened = [];
    private ShopNotificationsHandler? _notificationsHandler;

    /// <summary>
    /// Throws until OnStart has run; the private uses of the field below tolerate null instead.
    /// </summary>
    public ShopNotificationsHandler NotificationsHandler =>
        _notificationsHandler ?? throw new InvalidOperationException("The offers start with the store.");

    private static IGoldenPassState Passes => App.Current.Get<IGoldenPassState>();

    public Task<bool> OpenGoldenPassSubscriptionPurchase() => RunAsync(async () =>
    {
        // No user info means the pass cannot be judged, so nothing opens and, unlike a refusal,
        // the player gets no message.
        if (await Passes.GetUserInfo() is not { } pass)
            return false;

        return pass.HasPremiumPass
            ? Refuse("GOLDEN_PASS_IS_ALREADY_ACTIVE")
            : Opened(() => GoldenPassPurchaseTemplates.Popup(controller, Variant.SeasonPassSubscription));
    });

    public Task<bool> OpenGoldenPassUnlimitedProgressPurchase() => RunAsync(async () =>
    {
        if (await Passes.GetUserInfo() is not { } pass)
            return false;

        return pass.HasTimeBypass
            ? Refuse("GP_UNLIMITED_PROGRESS_IS_ACTIVE")
            : Opened(() => GoldenPassPurchaseTemplates.Popup(controller, Variant.UnlimitedProgress));
    });

    public Task<bool> OpenGoldenPassPayoutPurchase() => RunAsync(async () =>
    {
        if (await Passes.GetUserInfo() is not { } pass
            || await Passes.GetCurrentGoldenPass() is not { Pass.CurrentSeasonPass: { } season })
        {
            return false;
        }

        // Tier indexes start at zero: with 30 tiers, a highest claimable index of 29 gives 29 + 1
        // == 30, so there is nothing left to buy out. An index of 28 still opens the popup unless
        // the buyout was already made.
        var paidOut = pass.MaxClaimableTierIndex + 1 == season.Tiers.Count || pass.HasPassBuyout;
        return paidOut
            ? Refuse("GP_ALREADY_PAYEDOUT")
            : Opened(() => GoldenPassPurchaseTemplates.Popup(controller, Variant.SeasonPassPayout, remaining: pass.HasPremiumPass));
    });

    public void OpenLimitedEditionItemPurchase(ShopItemModel product) =>
        Open(LimitedEditionTemplates.Popup).Setup(controller, inventory, product);

    /// <summary>Opens nothing unless there are exactly three plans.</summary>
    public bool OpenVIPSubscriptionPurchase()
    {
        // OrderBy is stable: plans of one length keep the server's order.
        var plans = controller.GetProductData(Variant.VIPSubscription)
            .OrderBy(plan => plan.ProductVariant.VIPSubscription?.DurationInDays ?? 0).ToList();
        // The popup takes its plans by position, shortest first. A false here makes the queue skip
        // the offer without counting it as shown.
        if (plans.Count != 3)
            return false;

        Open(VipTemplates.Popup).Setup(controller, plans[0], plans[1], plans[2]);
        GAManager.OpenVIPSubscriptionPopup();
        return true;
    }

    public void CloseGoldenPassPurchase() => Close<GoldenPassPurchaseView>();

    public void CloseLimitedEditionItemPurchase() => Close<LimitedEditionItemPopup>();

    public void CloseVIPSubscriptionPurchase() => Close<VIPSubscriptionPopup>();

    /// <summary>
    /// Runs for popups opened by a tap as well as for offers; the handler ignores the call unless
    /// an offer has paused the queue.
    /// </summary>
    public void OnClosePurchasePopup() => _notificationsHandler?.ContinueQueue();

    protected override void OnStart()
    {
        var handler = _notificationsHandler = new ShopNotificationsHandler(this, controller, notifier, profiles);
        AtDestroy(handler.UnloadNotificationProfiles);
        // A scene change closes the active offer and empties the queue. The handler is removed
        // again at destroy, or the stage would go on calling a dead component.
        App.Current.Stage.SceneChanged += ClearOffers;
        AtDestroy(() => App.Current.Stage.SceneChanged -= ClearOffers);
    }

    private void ClearOffers(string _) => _notificationsHandler?.ClearNotifications();

    // A refusal answers that no popup opened, which the queue of offers needs to know.
    private static bool Refuse(string key)
    {
        OnScreenNotification.Instance.Notify(new("Errors", key));
        return false;
    }

    private bool Opened<T>(Func<T> template) where T : BasePopup
    {
        Open(template);
        return true;
    }

    private T Open<T>(Func<T> template) where T : BasePopup
    {
        var popup = Screens.Show(template);
        popup.AddActionsOnClose(OnClosePurchasePopup);
        // The key is the template's declared type, so Close must be called with exactly that type.
        // A second popup of the same type replaces the first entry, and the first can then no
        // longer be closed from here.
        _opened[typeof(T)] = popup;
        return popup;
    }

    /// <summary>Closes the popup of this kind that was opened last, if it is still there.</summary>
    private void Close<T>() where T : BasePopup
    {
        // Removing the entry first means a repeated call finds nothing. The player may already
        // have closed the popup, hence the check for a destroyed one.
        if (_opened.Remove(typeof(T), out var popup) && !popup.IsDestroyed)
            popup.Close();
    }
}
