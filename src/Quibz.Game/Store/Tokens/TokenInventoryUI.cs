/*
 * Shows one pack on a tile that is used again and again. Setup binds it to a pack, draws it
 * through SetMode and subscribes to VIP changes, each of which runs SetMode again. Release and
 * destruction both end that subscription, and Release also returns the tile to its pool.
 */
using Quibz.Game.Core.Pools;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Wealth;

namespace Quibz.Game.Store.Tokens;

/// <summary>A pooled tile of a sticker or message pack: its price, or how many of its tokens are left.</summary>
public sealed class TokenInventoryUI(InventoryTileFace face, Node toBuy, Node observe, Label remainingText)
    : PooledObject<TokenInventoryUI>
{
    private InventoryTokensController? _controller;
    private InventoryTokenSO? _so;
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private Action<bool>? _onVipChange;

    public bool IsPurchased { get; private set; }

    public InventoryTokenSO? So => _so;

    public void Setup(InventoryTokensController controller, InventoryTokenSO pack, float mask)
    {
        (_controller, _so) = (controller, pack);
        Node.Name = pack.Id;
        face.SetTitle(pack.Title);
        face.SetImage(pack.PreviewIcon);
        face.SetIconMask(mask);
        face.SetRarity(Services.Economy.Items.RarityType.Rare, isSelected: false, colorsTitle: false);
        face.SetImageScale(1);
        SetMode(pack);
        face.BindOpen(() => controller.OpenInspect(pack), pack.Id);

        // Drops the handler of an earlier Setup, which would go on drawing the former pack on this
        // tile.
        Unsubscribe();
        _onVipChange = _ => SetMode(pack);
        VIPSubscriptionManager.Instance.OnChangeState += _onVipChange;
    }

    public void SetMode(InventoryTokenSO pack)
    {
        if (_controller is not { } controller)
            return;

        IsPurchased = controller.IsItemPurchased(pack);
        (toBuy.IsActive, observe.IsActive) = (!IsPurchased, false);
        // VIP comes before ownership: even a pack with 5 tokens left shows the plan's text instead
        // of the count.
        if (VIPSubscriptionManager.Instance.IsActive)
        {
            (observe.IsActive, toBuy.IsActive) = (true, false);
            remainingText.Text = VipPlanLooks.InfiniteText(VIPSubscriptionManager.Instance.ActivePlan);
        }
        else if (IsPurchased)
        {
            observe.IsActive = true;
            remainingText.Text = WealthManager.GetTokenCostEmojied(
                pack.TokenType, controller.GetPackRemaining(pack), WealthManager.Alignment.Left);
        }
        else if (pack.ServerData?.PackCost is { } cost)
            face.SetPrice(cost.Amount, cost.Currency);
    }

    public void SetPin(bool pin) => face.SetPin(pin);

    public override void Release()
    {
        // Has to precede the return to the pool, or an idle tile would still be redrawn at VIP
        // changes.
        Unsubscribe();
        TokenPools.TokenInventoryItems.Release(this);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_onVipChange is not null)
            VIPSubscriptionManager.Instance.OnChangeState -= _onVipChange;
        // Makes a second call harmless, as when a released tile is later destroyed.
        _onVipChange = null;
    }
}
