/*
 * Shows one tier in a pooled row. Setup clears what the last tier left, works out each reward's
 * state from the user's pass through GetState, and starts the unlock countdown if this tier is the
 * one waiting for its day. The fill starts at zero and both rewards are held back until
 * SetTierValue and SetScrollFillMet are called from outside. Release tidies the row and returns it
 * to GoldenPassPools.
 */
using Quibz.Game.Core.Pools;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Timers;
using Season = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data;
using States = Quibz.Game.Rewards.GoldenPass.GoldenPassRewardView.States;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>One tier of the season: its number, its fill bar, its two rewards and, when it is next, its unlock time.</summary>
public sealed class GoldenPassTierView(
    GoldenPassRewardView freeReward, GoldenPassRewardView premiumReward, Label tierNumberText, FillableGraphic tierValue,
    TripleDigitTimerUI unlockTimer, Node currentMark) : PooledObject<GoldenPassTierView>
{
    public float ActivateCurrentTime { get; init; } = 0.3f;
    public float DeactivateCurrentTime { get; init; } = 0.3f;

    public int UnlockDay { get; private set; }
    public int CurrentIndex { get; private set; }
    public bool IsCurrent => currentMark.IsActive;
    public float TierValue => tierValue.FillAmount;
    public GoldenPassRewardView FreeReward => freeReward;
    public GoldenPassRewardView PremiumReward => premiumReward;

    public void Setup(
        GoldenPassController controller, InventoryController? inventory, Season.Tier tier, int index, Season season,
        UserGoldenPassResponse pass)
    {
        SetTierNumber(index);
        HideUnlockTime();
        SetAsNotCurrentAnim();
        SetTierValue(0);
        (UnlockDay, CurrentIndex) = (tier.UnlockDay, index);

        var (free, premium) = (tier.Rewards.FreeReward, tier.Rewards.PremiumReward);
        freeReward.Setup(controller, inventory, free, index, GoldenPassRewardType.Free, GetState(free.Id, false, index, pass));
        premiumReward.Setup(
            controller, inventory, premium, index, GoldenPassRewardType.Premium, GetState(premium.Id, true, index, pass));

        // Only the tier that waits for its day, all keys for the days before it being earned.
        var waits = !pass.HasTimeBypass && !season.IsEnded() && index == pass.MaxUnlockedTierIndex + 1
            && pass.MaxClaimableTierIndex == pass.MaxUnlockedTierIndex;
        // With MaxUnlockedTierIndex and MaxClaimableTierIndex both 4, row 5 gets the countdown.
        // With only 3 claimable no row does, as keys are what is missing. When the time is up the
        // controller reloads.
        if (waits)
            SetUnlockTime(season.GetUnlockDayTime(UnlockDay - 1), controller.RefreshAndReload);
    }

    /// <summary>
    /// The order decides. A claimed reward stays Claimed even without the premium pass, and a
    /// premium reward without the pass is Locked at any tier. Otherwise both limits must be met:
    /// with 5 unlocked and 3 claimable, tier 3 is Claimable and tier 4 is not.
    /// </summary>
    public static States GetState(string rewardId, bool isPremium, int index, UserGoldenPassResponse pass) =>
        pass.ClaimedRewardIds.IsClaimed(rewardId) ? States.Claimed
        : isPremium && !pass.HasPremiumPass ? States.Locked
        : index <= pass.MaxUnlockedTierIndex && index <= pass.MaxClaimableTierIndex ? States.Claimable
        : States.NotClaimable;

    /// <summary>
    /// The first tier has index 0 and wears a star, so the tier at index 1 is the one numbered 1.
    /// </summary>
    public void SetTierNumber(int index) => tierNumberText.Text = index == 0 ? "*" : $"{index}";

    public void SetTierValue(float value) => tierValue.FillAmount = value;

    public void SetUnlockTime(DateTime time, Action onEnd)
    {
        unlockTimer.Node.IsActive = true;
        unlockTimer.SetEndTime(time);
        unlockTimer.SetActionOnEnd(onEnd);
    }

    public void HideUnlockTime()
    {
        // Hiding alone would leave the former tier's end time and action in the timer.
        unlockTimer.Clear();
        unlockTimer.Node.IsActive = false;
    }

    public void SetAsCurrentAnim()
    {
        currentMark.IsActive = true;
        _ = currentMark.PunchScale(0.15f, ActivateCurrentTime);
    }

    public void SetAsNotCurrentAnim() => currentMark.IsActive = false;

    public void SetScrollFillMet()
    {
        freeReward.SetScrollFillMet();
        premiumReward.SetScrollFillMet();
    }

    /// <summary>
    /// The current mark and the rewards are left as they are, because the next Setup sets them
    /// again. The row goes back to the pool last, once it has been reset.
    /// </summary>
    public override void Release()
    {
        this.KillTweens();
        SetTierValue(0);
        HideUnlockTime();
        GoldenPassPools.TierItems.Release(this);
    }
}
