/*
 * Fills a pooled prize card and switches it between its locked, claimable and claimed looks. A
 * prize setter has to run first: each goes through BaseSetup, which stores the controller, the
 * level's reward and the parent node and wipes the look left by the card's last use. The status
 * methods then change the look, and _applied and _setAsClaimable turn repeated calls into no-ops.
 * A click runs CollectPrize, which asks the controller to claim, and Release drops the references
 * and returns the card to its pool.
 */
using Quibz.Game.Core.Pools;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Store;
using Quibz.Game.UI.Effects;
using RewardType = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward.RewardType;
using WheelReward = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// One prize of a level. An amount of coins or dice stays a mystery until it has been claimed; a feature that the
/// level opens is shown as collected as soon as the level is reached.
/// </summary>
public sealed class ProgressRoadPrizeView : PooledObject<ProgressRoadPrizeView>
{
    private ProgressRoadController? _controller;
    private LevelUpReward? _levelReward;
    private Node? _parent;
    /// <summary>
    /// _setAsClaimable stays true after a claim, while _applied moves on to Claimed; only a reset,
    /// a new setup or Release clears it.
    /// </summary>
    private bool _isAccessiblePrize, _isCurrencyPrize, _setAsClaimable;
    private Look _applied;

    // The row asks every frame; a look already applied is left alone.
    private enum Look
    {
        None,
        Claimable,
        NotReady,
        Claimed,
    }

    public required Button CollectBtn { get; init; }
    public required Node CollectedCheck { get; init; }
    public required Node LockItem { get; init; }
    public required Node LeftArrow { get; init; }
    public required Node RightArrow { get; init; }
    public required Box Background { get; init; }
    public required SKColor BackgroundClaimable { get; init; }
    public required SKColor BackgroundNormal { get; init; }
    public required SlotView CollectablePrize { get; init; }
    public required Node NonCollectablePrize { get; init; }
    public required Picture NonCollectableImage { get; init; }
    public required Label NonCollectableText { get; init; }
    public required Node MysteryPrize { get; init; }
    public required SinAnimation Animator { get; init; }
    public required Node GlowParticle { get; init; }

    public bool IsCollectable => CollectBtn.Node.IsActive;

    public void SetCurrencyPrize(ProgressRoadController controller, LevelUpReward reward, Node parent, CurrencyReward prize)
    {
        BaseSetup(controller, reward, parent);
        _isCurrencyPrize = true;
        // The slot is filled with the real amount now, though a mystery may cover it, so claiming
        // only has to reveal it.
        ShowSlot(new WheelReward { Type = RewardType.Currency, CurrencyReward = new(prize.Amount, prize.Currency) });
    }

    public void SetInventoryItemPrize(ProgressRoadController controller, LevelUpReward reward, Node parent, string itemId)
    {
        BaseSetup(controller, reward, parent);
        ShowSlot(new WheelReward { Type = RewardType.InventoryItem, InventoryReward = new(itemId) });
    }

    public void SetCustomPrize(ProgressRoadController controller, LevelUpReward reward, Node parent, CustomReward prize)
    {
        BaseSetup(controller, reward, parent);
        (CollectablePrize.Node.IsActive, NonCollectablePrize.IsActive) = (false, true);
        // Without an icon the sprite is set to null, so a reused card does not keep the previous
        // prize's picture.
        NonCollectableImage.Sprite = prize.IconId is { } icon ? IconSO.LevelUp.GetIconById(icon) : null;
        NonCollectableText.Text = ProgressRoadTexts.Of(prize);
    }

    public void SetAccessibilityPrize(ProgressRoadController controller, LevelUpReward reward, Node parent, CustomReward prize)
    {
        SetCustomPrize(controller, reward, parent, prize);
        // Set after SetCustomPrize, because the BaseSetup inside it clears the flag.
        _isAccessiblePrize = true;
    }

    public void SetClaimable()
    {
        // Tests the flag rather than _applied: once a prize is collected _applied is Claimed, and
        // a repeated call must not bring the collect button back.
        if (_setAsClaimable)
            return;

        (_setAsClaimable, _applied) = (true, Look.Claimable);
        if (_isAccessiblePrize)
        {
            // _applied is Claimable at this point, so SetAsClaimed does not return early; the look
            // ends as Claimed with no button shown.
            SetAsClaimed();
            return;
        }

        if (_isCurrencyPrize)
            SetAsMystery();
        ShowCollectButton(true);
        Background.Color = BackgroundClaimable;
        (CollectedCheck.IsActive, LockItem.IsActive) = (false, false);
        Animator.IsEnabled = true;
        GlowParticle.IsActive = true;
    }

    public void SetToNotReadyToClaim()
    {
        if (_applied == Look.NotReady)
            return;

        // From None the setup has just reset everything. From another look the reset removes the
        // button, check and glow, and clears _setAsClaimable so that a later SetClaimable takes
        // effect.
        if (_applied != Look.None)
            ResetLook();
        if (_isCurrencyPrize)
            SetAsMystery();
        LockItem.IsActive = true;
        _applied = Look.NotReady;
    }

    public void SetAsClaimed()
    {
        if (_applied == Look.Claimed)
            return;

        _applied = Look.Claimed;
        ShowCollectButton(false);
        (CollectedCheck.IsActive, LockItem.IsActive, MysteryPrize.IsActive) = (true, false, false);
        Background.Color = BackgroundNormal;
        // Undoes SetAsMystery, which had hidden the slot; other kinds of prize never had theirs
        // hidden.
        if (_isCurrencyPrize)
            CollectablePrize.Node.IsActive = true;
        StopGlowing();
    }

    public void SetAsMystery()
    {
        (CollectablePrize.Node.IsActive, NonCollectablePrize.IsActive) = (false, false);
        MysteryPrize.IsActive = true;
    }

    /// <summary>
    /// Passes the level's whole reward, not this prize alone. If the claim returns false the look
    /// stays as it is, with the button still there to press again.
    /// </summary>
    public void CollectPrize() => Run(async () =>
    {
        if (_controller is { } controller && _levelReward is { } reward && await controller.ClaimReward(reward))
            SetAsClaimed();
    });

    /// <summary>Points the arrow from the prize towards the road in the middle of its row.</summary>
    public void UpdateArrow()
    {
        if (_parent is null)
            return;

        // With the card's centre at 700 and the parent's at 500 the left arrow shows; equal
        // centres give the right arrow.
        var isRightOfRoad = Node.Center.X > _parent.Center.X;
        (LeftArrow.IsActive, RightArrow.IsActive) = (isRightOfRoad, !isRightOfRoad);
    }

    /// <summary>
    /// Leaves the look as it is, since BaseSetup resets it on the next use.
    /// </summary>
    public override void Release()
    {
        (_isAccessiblePrize, _isCurrencyPrize, _setAsClaimable) = (false, false, false);
        (_controller, _levelReward, _parent) = (null, null, null);
        ProgressRoadPools.PrizeInstances.Release(this);
    }

    /// <summary>
    /// Subscribed here and not in the setup, which runs again on each reuse and would add a second
    /// handler.
    /// </summary>
    protected override void OnCreate() => CollectBtn.Clicked += CollectPrize;

    protected override void OnFrame() => UpdateArrow();

    private void BaseSetup(ProgressRoadController controller, LevelUpReward reward, Node parent)
    {
        (_controller, _levelReward, _parent) = (controller, reward, parent);
        (_isAccessiblePrize, _isCurrencyPrize, _setAsClaimable) = (false, false, false);
        (CollectablePrize.Node.IsActive, NonCollectablePrize.IsActive) = (true, false);
        ResetLook();
    }

    private void ResetLook()
    {
        (_setAsClaimable, _applied) = (false, Look.None);
        (CollectedCheck.IsActive, LockItem.IsActive, MysteryPrize.IsActive) = (false, false, false);
        ShowCollectButton(false);
        Background.Color = BackgroundNormal;
        StopGlowing();
    }

    private void ShowSlot(WheelReward reward) => CollectablePrize.SetReward(reward);

    private void ShowCollectButton(bool shown)
    {
        // IsCollectable reads this node's active state, so showing the button is also what marks
        // the prize as collectable.
        CollectBtn.Node.IsActive = shown;
        CollectBtn.Interactable = shown;
    }

    private void StopGlowing()
    {
        Animator.IsEnabled = false;
        Animator.ResetDefaults();
        GlowParticle.IsActive = false;
    }
}
