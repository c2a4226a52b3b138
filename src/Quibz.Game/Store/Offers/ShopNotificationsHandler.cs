using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Logging;
using Quibz.Game.Notifications;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Page;
using PassState = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data.PassState;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.Offers;

/// <summary>
/// Pushes the store's offers at the player once the menu's notifications are over: one popup at a time, the most
/// important first, each as often as its profile allows. Only in the home market's time zone.
/// </summary>
public sealed class ShopNotificationsHandler
{
    private readonly PurchasePopupOpeners _openers;
    private readonly ShopController _controller;
    private readonly NotifierController _notifier;
    private readonly ContentAssetManager _assets = ContentAssetManager.Instance;
    private readonly int _profileCount;

    // The profiles taken from the content and not given back yet. A load that failed holds nothing.
    private readonly List<AssetReference> _heldProfiles;
    private readonly List<PurchasableStuffNotifProfile> _loadedNotifProfiles = [];
    private readonly Queue<DisplayableNotification> _notificationsQueue = [];
    private DisplayableNotification? _activeNotification;
    private bool _processNotificationsStarted, _canShowNotifications, _pauseNotifications;

    /// <param name="notifier">The menu's, which gives the offers their turns.</param>
    public ShopNotificationsHandler(PurchasePopupOpeners openers, ShopController controller,
        NotifierController notifier, IReadOnlyList<AssetReference> notifProfiles)
    {
        (_openers, _controller, _notifier, _profileCount) = (openers, controller, notifier, notifProfiles.Count);
        _heldProfiles = [.. notifProfiles];
        foreach (var reference in notifProfiles)
        {
            _assets.GetAsset<PurchasableStuffNotifProfile>(
                reference, _loadedNotifProfiles.Add, () => _heldProfiles.Remove(reference));
        }
    }

    public bool IsBuilt => _canShowNotifications;

    /// <summary>Builds the queue, at the first call only; the offers follow one a frame from then on.</summary>
    public void ProcessPurchasableStuffNotification()
    {
        if (_processNotificationsStarted)
            return;

        _processNotificationsStarted = true;
        _openers.Run(async () =>
        {
            await Wait.Until(() => _loadedNotifProfiles.Count == _profileCount && _controller.ProductsSettled);
            var offers = SystemExtension.IsVatanTimeZone() ? await Offers() : [];

            // OrderByDescending is stable: offers of one priority keep the order in which they were found.
            foreach (var offer in offers.OrderByDescending(offer => offer.Profile.Priority))
                _notificationsQueue.Enqueue(offer);
            _canShowNotifications = true;
        });
    }

    /// <summary>
    /// The offers' idle turn: the first builds the queue, and each later one brings the next offer, one that it cannot
    /// show too. While an offer opens and while it is up, the notifier's queue and the later turns wait, as they do for
    /// a prompt: an offer and a prompt never share the screen.
    /// </summary>
    public bool TakeTurn()
    {
        ProcessPurchasableStuffNotification();
        if (_pauseNotifications)
            return true;

        if (!_canShowNotifications || !_notificationsQueue.TryDequeue(out var next))
            return false;

        _activeNotification = next;
        if (next.Profile.CanDisplay())
        {
            _pauseNotifications = true;
            _notifier.PauseQueue();
            Show(next);
        }

        return true;
    }

    /// <summary>For a purchase popup that has closed: if it was an offer's, what waited for it goes on.</summary>
    public void ContinueQueue()
    {
        if (!_pauseNotifications)
            return;

        _pauseNotifications = false;
        _notifier.ContinueQueue();
    }

    public void ClearNotifications()
    {
        _activeNotification?.OnClear();
        _notificationsQueue.Clear();
        _activeNotification = null;
        _canShowNotifications = false;
        LoggerManager.Instance.LogInfo("ShopNotificationsHandler:: ClearNotifications:: Notifications cleared!");
    }

    /// <summary>Gives the profile records back to the content, once: each menu makes a handler of its own.</summary>
    public void UnloadNotificationProfiles()
    {
        foreach (var reference in _heldProfiles)
            _assets.UnloadAsset(reference);
        _heldProfiles.Clear();
    }

    public PurchasableStuffNotifProfile? GetNotifProfile(string productId) =>
        _loadedNotifProfiles.FirstOrDefault(profile => profile.TargetIds.Contains(productId));

    private async Task<List<DisplayableNotification>> Offers()
    {
        List<DisplayableNotification> offers = [];
        void Add(ShopItemModel? product, Func<Task<bool>> onShow, Action onClear)
        {
            if (product is not null && GetNotifProfile(product.Id) is { } profile)
                offers.Add(new(profile, onShow, onClear));
        }

        foreach (var offer in _controller.GetProductData(Variant.LimitedEditionItem))
        {
            if (await _controller.CanPurchaseLimitedEdition(offer, notify: false))
            {
                Add(offer, () => Task.FromResult(Opened(() => _openers.OpenLimitedEditionItemPurchase(offer))),
                    _openers.CloseLimitedEditionItemPurchase);
            }
        }

        var vip = VIPSubscriptionManager.Instance;
        if (!vip.IsActive && vip.IsUnlocked)
        {
            Add(_controller.GetProductData(Variant.VIPSubscription).FirstOrDefault(),
                () => Task.FromResult(_openers.OpenVIPSubscriptionPurchase()), _openers.CloseVIPSubscriptionPurchase);
        }

        if (await GoldenPassOffer() is var (product, onShow))
            Add(product, onShow, _openers.CloseGoldenPassPurchase);
        return offers;
    }

    private async Task<(ShopItemModel? Product, Func<Task<bool>> OnShow)?> GoldenPassOffer()
    {
        var passes = App.Current.Get<IGoldenPassState>();
        var (seasonFetch, userFetch) = (passes.GetCurrentGoldenPass(), passes.GetUserInfo());
        var ((available, current), user) = (await seasonFetch, await userFetch);
        await Wait.Until(() => !passes.IsOnScreen);

        if (!passes.IsBannerExist()
            || DataHolder.Instance.GetLocalPlayerLevel() < DataHolder.Instance.GameData.GoldenPassMinLevel
            || !available || current?.CurrentSeasonPass is not { } season || user is not { } pass)
        {
            return null;
        }

        return season.GetPassState() switch
        {
            PassState.Started when !pass.HasPremiumPass =>
                (First(Variant.SeasonPassSubscription), _openers.OpenGoldenPassSubscriptionPurchase),
            PassState.Started when !pass.HasTimeBypass =>
                (First(Variant.UnlimitedProgress), _openers.OpenGoldenPassUnlimitedProgressPurchase),
            PassState.GracePeriod when !pass.HasPassBuyout && !passes.IsAllLevelsClaimable() =>
                (First(Variant.SeasonPassPayout), _openers.OpenGoldenPassPayoutPurchase),
            _ => null,
        };
    }

    // An offer whose popup did not open is not counted as shown, and lets the next one come. Apart from the queue,
    // which is asked in every frame: a lambda's captures are allocated on entry to their scope.
    private void Show(DisplayableNotification offer) => _openers.Run(async () =>
    {
        if (await offer.OnShow())
            offer.Profile.SetAsDisplayed();
        else
            ContinueQueue();
    });

    private ShopItemModel? First(Variant variant) => _controller.GetProductData(variant).FirstOrDefault();

    private static bool Opened(Action open)
    {
        open();
        return true;
    }

    /// <summary>One queued offer: what opens its popup, answering whether it did, and what closes it.</summary>
    private sealed record DisplayableNotification(
        PurchasableStuffNotifProfile Profile, Func<Task<bool>> OnShow, Action OnClear);
}
