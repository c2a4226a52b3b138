/*
 * Shows one reward of a tier and claims it when pressed. Setup binds the cell to a reward and a
 * state, SetState switches the matching overlay on, and Collect asks the controller to claim. The
 * true state is kept in State, while Shown holds a claimable reward back until SetScrollFillMet is
 * called. A pooled cell passes through Setup again for each tier it serves, whereas its buttons
 * are wired once.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Toasts;
using RewardType = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward.RewardType;
using TierReward = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data.TierReward;
using WheelReward = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>One reward of a tier row, on the free or the premium track.</summary>
public sealed class GoldenPassRewardView(
    SlotView slotView, Node readyToClaimState, Node claimedState, LockedItem lockState, Button collectBtn,
    Button previewBtn) : Component
{
    private GoldenPassController? _controller;
    private InventoryController? _inventoryController;
    private TierReward _currentReward = new();
    private GoldenPassRewardType _rewardType;
    private int _index;
    private bool _isCollecting, _isScrollFillMet;

    public enum States
    {
        NotClaimable,
        Claimable,
        Claimed,
        Locked,
    }

    public States State { get; private set; }

    /// <summary>What the cell shows now: a claimable reward looks locked away until the fill reaches its row.</summary>
    public States Shown => State == States.Claimable && !_isScrollFillMet ? States.NotClaimable : State;

    /// <summary>Everything the cell shows is set again here, since a pooled row comes back with its last season.</summary>
    public void Setup(
        GoldenPassController controller, InventoryController? inventory, TierReward reward, int index,
        GoldenPassRewardType rewardType, States state)
    {
        (_controller, _inventoryController, _index, _rewardType) = (controller, inventory, index, rewardType);
        (_isCollecting, _isScrollFillMet) = (false, false);
        SetReward(reward);
        SetState(state);
    }

    public void SetReward(TierReward reward)
    {
        _currentReward = reward;
        // Cosmetics alone can be inspected, so tokens and currency get no preview button.
        previewBtn.Node.IsActive = reward.GetRewardType() == TierReward.RewardType.InventoryItem;
        // The slot draws lucky-wheel rewards, so the tier's reward is translated into that model.
        // A kind outside these three gives null, and the slot is then not touched.
        WheelReward? shown = reward.GetRewardType() switch
        {
            TierReward.RewardType.Token => new()
            {
                Type = RewardType.Token,
                TokenReward = new(reward.GetTokenReward().Amount, reward.GetTokenReward().TokenType),
            },
            TierReward.RewardType.Currency => new()
            {
                Type = RewardType.Currency,
                CurrencyReward = new(reward.GetCurrencyReward().Amount, reward.GetCurrencyReward().Currency),
            },
            TierReward.RewardType.InventoryItem => new()
            {
                Type = RewardType.InventoryItem,
                InventoryReward = new(reward.GetInventoryRewardId()),
            },
            _ => null,
        };
        if (shown is not null)
            slotView.SetReward(shown);
    }

    public void SetState(States state)
    {
        // The overlays follow Shown, not State: a Claimable reward whose row the fill has not
        // reached lights none of the three. At most one is on at a time.
        State = state;
        var shown = Shown;
        readyToClaimState.IsActive = shown == States.Claimable;
        claimedState.IsActive = shown == States.Claimed;
        lockState.Node.IsActive = shown == States.Locked;
    }

    public void RefreshState() => SetState(State);

    /// <summary>
    /// State does not change here, but Shown may, so the overlays are set again. A Claimable cell
    /// lights up at this point; a Claimed or Locked one looks the same as before.
    /// </summary>
    public void SetScrollFillMet()
    {
        _isScrollFillMet = true;
        RefreshState();
    }

    public void Preview()
    {
        if (_currentReward.GetRewardType() != TierReward.RewardType.InventoryItem)
            return;

        AudioManager.Instance.PlaySFX(SoundId.BtnClick);
        _inventoryController?.OpenInspect(_currentReward.GetInventoryRewardId());
    }

    public void Collect() => Run(async () =>
    {
        // Shown is tested rather than State, so a reward cannot be claimed before the fill has
        // reached it, even if the pass already allows it.
        if (_isCollecting || _controller is not { } controller || Shown != States.Claimable)
            return;

        // Stays up while the claim is awaited, so a second press sends no second claim. If the
        // claim returns false, the state is left Claimable and the player can press again.
        _isCollecting = true;
        var claimed = await controller.ClaimReward(new(_index, _rewardType), _currentReward);
        _isCollecting = false;
        if (claimed)
            SetState(States.Claimed);
    });

    // Wired once, when the cell is made: a reused cell answers for whatever it shows at the time.
    protected override void OnCreate()
    {
        collectBtn.Clicked += Collect;
        previewBtn.Clicked += Preview;
        lockState.AddOnClick(() => OnScreenNotification.Instance.Notify(new("Errors", "GOLDEN_PASS_REQUIRED")));
    }
}
