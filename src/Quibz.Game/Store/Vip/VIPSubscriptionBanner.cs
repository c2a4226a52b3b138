using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Store.Vip;

/// <summary>The store's VIP tile: how long VIP has left, or what it offers, and the way to the plans.</summary>
public sealed class VIPSubscriptionBanner(
    Node activeObj, Node notActiveObj, TripleDigitTimerUI timerLeft, Button purchaseBtn, PurchasePopupOpeners openers)
    : Component
{
    /// <summary>Reading the state refreshes it and writes the save file: once a change, never a frame.</summary>
    public void LoadState()
    {
        var vip = VIPSubscriptionManager.Instance;
        var (isActive, endTime) = (vip.IsActive, vip.EndTime);
        if (DataHolder.Instance.GameData.IsShopDisabled() || !vip.IsUnlocked)
        {
            Node.Destroy();
            return;
        }

        activeObj.IsActive = isActive;
        notActiveObj.IsActive = !isActive;
        if (endTime is { } end)
            timerLeft.SetEndTime(end);
    }

    protected override void OnStart()
    {
        LoadState();
        purchaseBtn.Clicked += () => openers.OpenVIPSubscriptionPurchase();
        VIPSubscriptionManager.Instance.OnChangeState += OnChangeVIPState;
        AtDestroy(() => VIPSubscriptionManager.Instance.OnChangeState -= OnChangeVIPState);
    }

    private void OnChangeVIPState(bool active) => LoadState();
}
