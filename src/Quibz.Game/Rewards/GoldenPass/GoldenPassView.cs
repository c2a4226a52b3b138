/*
 * Turns a season and a player's progress into a scrolling list of pooled tier rows, then plays the
 * move from the saved position to the present one. A controller must be registered first;
 * LoadGoldenPass then stores the key costs and the state, and goes through LoadTiers and
 * ChangeCurrentLevel to an asynchronous fill. SetState runs beside it, keeping the buttons and the
 * bar hidden until the user's data arrives. Releasing the rows and starting a new fill both raise
 * _fillRun, which is how a fill that is still waiting learns that it has been replaced and must
 * stop.
 */
using Quibz.Game.Core;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Timers;
using Season = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>
/// Draws the season: its artwork and countdown, the one purchase that fits, the key bar and the tiers, which fill
/// from where the player last looked to where the player is now.
/// </summary>
public sealed class GoldenPassView : Component
{
    public required Picture Banner { get; init; }
    public required Button HintBtn { get; init; }
    public required Func<BasePopup> HintPopup { get; init; }
    public required TripleDigitTimerUI TimerText { get; init; }
    public required LevelPasserUI LevelPasserUI { get; init; }
    public required Node FinishedDesc { get; init; }
    public required Button ActivationBtn { get; init; }
    public required Button UnlimitedProgressBtn { get; init; }
    public required Button ClaimAllBtn { get; init; }
    public required Node LoadingObj { get; init; }
    public required ScrollView RewardsContainer { get; init; }
    public required ScrollToRect ScrollToRect { get; init; }
    public required InventoryController? InventoryController { get; init; }
    public required GoldenPassTimerLooks TimerLooks { get; init; }

    /// <summary>What stands above the first tier of the list, and below its last; each load makes its own.</summary>
    public required Func<IElement> LeadingItem { get; init; }
    public required Func<IElement> TrailingItem { get; init; }
    /// <summary>
    /// Seconds for one tier. The row's tween, the pause before the next row and the scroll's
    /// duration all derive from it, which keeps the list moving in step with the fill.
    /// </summary>
    public float FillTierDuration { get; init; } = 0.35f;

    /// <summary>
    /// Shown out of sight by the menu's idle work: it fills to where the player is without the motion, and leaves where
    /// the player last looked to the next real visit, which moves the bar from there.
    /// </summary>
    public bool IsRehearsal { get; init; }

    /// <summary>What the tester key V plays on the bar.</summary>
    public LevelPasserUI.DataModel ChangeLevelTest { get; init; } = new(1, 0, 3, 5, [10]);

    /// <summary>
    /// In tier order, so a row's position here is its tier's index; the fill takes and skips rows
    /// by that.
    /// </summary>
    private readonly List<GoldenPassTierView> _currentTiers = [];
    private Node? _leading, _trailing;
    private GoldenPassController? _controller;
    private UserGoldenPassResponse? _userData;
    /// <summary>
    /// The key cost of each tier in order, read both by GetCurrentXP and by the bar's model.
    /// </summary>
    private List<int> _levelKeys = [];
    /// <summary>
    /// The number of the latest fill. A fill keeps the number it started with and gives up after a
    /// wait if the two differ.
    /// </summary>
    private int _fillRun;

    public enum State
    {
        NotPurchased,
        Purchased,
        Ended,
    }

    public State CurrentState { get; private set; }
    public IReadOnlyList<GoldenPassTierView> CurrentTiers => _currentTiers;

    /// <summary>True while the tiers fill up; taps on cells wait for it no more than the eye does.</summary>
    public bool IsFilling { get; private set; }

    public void Register(GoldenPassController controller) => _controller = controller;

    /// <summary>
    /// The order matters: GetCurrentXP reads _levelKeys, and ChangeCurrentLevel reads _userData and
    /// CurrentState, so all three are set before LoadTiers. The pass must have a current season.
    /// </summary>
    public void LoadGoldenPass(CurrentGoldenPassResponse pass, UserGoldenPassResponse user)
    {
        var season = pass.CurrentSeasonPass!;
        _userData = user;
        _levelKeys = [.. season.Tiers.Select(tier => tier.KeyCost)];
        SetEndTime(season);
        LoadBanner(season.Id);

        TimerText.SetBackground(season.IsEnded() ? TimerLooks.Ended : TimerLooks.Started);
        // An ended season wins over a purchase: a premium player then gets Ended, not Purchased.
        CurrentState = season.IsEnded() ? State.Ended : user.HasPremiumPass ? State.Purchased : State.NotPurchased;
        Run(() => SetState(CurrentState));

        // LevelUp ignores a call while the bar is passing levels, so a run left from an earlier
        // load is cleared before LoadTiers starts a new one.
        LevelPasserUI.Clear();
        LoadTiers(season, user);
        // The view can be loaded again on the same buttons; without the removal each load would
        // add another handler, and one tap would start several purchases.
        ActivationBtn.RemoveAllListeners();
        ActivationBtn.Clicked += Controller.PurchaseSubscription;
        UnlimitedProgressBtn.RemoveAllListeners();
        UnlimitedProgressBtn.Clicked += Controller.PurchaseUnlimitedProgress;
        ClaimAllBtn.RemoveAllListeners();
        ClaimAllBtn.Clicked += Controller.PurchaseClaimAll;
    }

    public async Task SetState(State state)
    {
        (ActivationBtn.Node.IsActive, UnlimitedProgressBtn.Node.IsActive, ClaimAllBtn.Node.IsActive) = (false, false, false);
        (FinishedDesc.IsActive, LevelPasserUI.Node.IsActive) = (false, false);
        var manager = GoldenPassManager.Instance;
        // Without the user's data everything hidden above stays hidden, so no purchase is offered
        // on a guess.
        if (await manager.GetUserInfo() is not { } user)
            return;

        await manager.GetCurrentGoldenPass();
        switch (state)
        {
            case State.NotPurchased:
                ActivationBtn.Node.IsActive = LevelPasserUI.Node.IsActive = true;
                break;
            case State.Purchased:
                UnlimitedProgressBtn.Node.IsActive = !user.HasTimeBypass && !manager.IsAllLevelsClaimable();
                LevelPasserUI.Node.IsActive = true;
                break;
            case State.Ended:
                // Claim-all disappears after a buyout, or when a premium player can already claim
                // every level. A player without premium still sees it even with all levels
                // claimable.
                ClaimAllBtn.Node.IsActive = !user.HasPassBuyout && !(user.HasPremiumPass && manager.IsAllLevelsClaimable());
                FinishedDesc.IsActive = true;
                break;
        }
    }

    public void LoadTiers(Season season, UserGoldenPassResponse user)
    {
        ReleaseTiers();
        var content = RewardsContainer.Content;
        _leading = LeadingItem().Node;
        content.Add(_leading);
        foreach (var (tier, index) in season.Tiers.Select((tier, index) => (tier, index)))
        {
            var row = GoldenPassPools.TierItems.Get().Component;
            // Rows come from a pool and may carry a scale from their last use.
            row.Node.Scale = Vector2.One;
            content.Add(row.Node);
            row.Setup(Controller, InventoryController, tier, index, season, user);
            _currentTiers.Add(row);
        }

        _trailing = TrailingItem().Node;
        content.Add(_trailing);
        var last = season.Tiers.Count - 1;
        // The target is the tier after the last claimable one. With ten tiers, an index of -1
        // gives 0, 4 gives 5, and 9 stays at 9. The inner Max keeps the upper bound at 0 for an
        // empty season, where Clamp would otherwise throw.
        var target = Math.Clamp(user.MaxClaimableTierIndex + 1, 0, Math.Max(0, last));
        // The saved position is read here before ChangeCurrentLevel overwrites it. A saved level
        // beyond the target is lowered to it, so the fill does not run backwards.
        ChangeCurrentLevel(new(
            CurrentLevel: Math.Clamp(SaveManager.Get(AccountKeys.LastVisitedPassLevel, 0), 0, target),
            CurrentXP: GetCurrentXP(SaveManager.Get(AccountKeys.LastVisitedPassKeys, 0)),
            TargetLevel: target,
            TargetXP: GetCurrentXP(user.KeysEarned),
            IsAllClaimable: user.MaxClaimableTierIndex == last));
    }

    public void ReleaseTiers()
    {
        // Raised before the rows go, so that a fill still waiting stops instead of touching rows
        // back in the pool. That fill leaves early without its own clean-up, which is why the two
        // flags are restored here.
        _fillRun++;
        IsFilling = false;
        RewardsContainer.CanScroll = true;
        foreach (var row in _currentTiers)
            row.Release();
        _currentTiers.Clear();
        _leading?.DestroyNow();
        _trailing?.DestroyNow();
        (_leading, _trailing) = (null, null);
    }

    /// <summary>The keys inside the tier that <paramref name="keys"/> reach, walking the costs from the first tier.</summary>
    public int GetCurrentXP(int keys)
    {
        // With costs 10, 20 and 30, 35 keys leave 25, then 5, and 5 is short of 30, so the result
        // is 5. Exactly 10 keys give 0 in the second tier. Keys beyond the sum of all costs come
        // back as the surplus.
        foreach (var cost in _levelKeys)
        {
            if (keys < cost)
                break;
            keys -= cost;
        }

        return keys;
    }

    public void ChangeCurrentLevel(ChangeLevelConfig config)
    {
        if (IsRehearsal)
        {
            config = config with { CurrentLevel = config.TargetLevel, CurrentXP = config.TargetXP };
        }
        else
        {
            // Saved before the motion starts, so a visit that is closed halfway does not replay
            // the same movement next time.
            SaveManager.Set(AccountKeys.LastVisitedPassLevel, config.TargetLevel);
            SaveManager.Set(AccountKeys.LastVisitedPassKeys, _userData?.KeysEarned ?? 0);
        }

        // Nothing to animate when level and keys are both unchanged; an ended season goes straight
        // to its final look.
        var animate = !(config.CurrentLevel == config.TargetLevel && config.CurrentXP == config.TargetXP)
            && CurrentState != State.Ended;
        var run = ++_fillRun;
        Run(() => ChangeCurrentLevelInternal(config, animate, run));
    }

    public void MoveToLevel(int level, float duration, Ease ease)
    {
        // With no rows the upper bound below would be -1, and Clamp throws when its bounds cross.
        if (_currentTiers.Count == 0)
            return;

        level = Math.Clamp(level, 0, _currentTiers.Count - 1);
        if (_currentTiers.FirstOrDefault(row => row.CurrentIndex == level) is { } row)
            ScrollToRect.ScrollTo(row.Node, duration, ease);
    }

    public void ShowLoading() => LoadingObj.IsActive = true;

    public void HideLoading() => LoadingObj.IsActive = false;

    public void ShowHint() => Screens.Show(HintPopup);

    public void Clear()
    {
        TimerText.Clear();
        ReleaseTiers();
        LevelPasserUI.Clear();
    }

    public void Close() => Node.Get<BasePopup>().Close();

    /// <summary>The tester key V.</summary>
    public void PlayTestLevelChange() => LevelPasserUI.LevelUp(ChangeLevelTest.SetStartDelay(0));

    protected override void OnStart() => HintBtn.Clicked += ShowHint;

    protected override void OnDestroy() => ReleaseTiers();

    /// <summary>
    /// Subscribing the purchase handlers already reads this, so a load before Register fails at
    /// once rather than at the first tap.
    /// </summary>
    private GoldenPassController Controller =>
        _controller ?? throw new InvalidOperationException("The golden pass's controller registers at its start.");

    private void SetEndTime(Season season)
    {
        TimerText.Clear();
        if (season.GetEndTime() is not { } end)
            return;

        TimerText.SetCustomTextOnEnd(Localization.Get("GoldenPass_UI", "CLAIM_REWARDS"));
        TimerText.SetEndTime(end);
        // A running season reloads itself when its countdown ends. One that is already over gets
        // no action, so its timer does not ask for another reload.
        TimerText.SetActionOnEnd(season.IsEnded() ? null : Controller.RefreshAndReload);
    }

    private void LoadBanner(string seasonId) => Banner.Sprite = GoldenPassBannerRepoSO.Shipped.GetBanner(seasonId).Banner;

    private async Task ChangeCurrentLevelInternal(ChangeLevelConfig config, bool animate, int run)
    {
        IsFilling = true;
        if (animate)
            RewardsContainer.CanScroll = false;

        var passed = false;
        var model = new LevelPasserUI.DataModel(
            config.CurrentLevel, animate ? config.CurrentXP : config.TargetXP, config.TargetLevel, config.TargetXP,
            _levelKeys, animate ? () => passed = true : null).SetStartDelay(1);
        // The bar is hidden once no tier is left to reach. LevelUp below then finds it inactive
        // and calls OnEnd at once, and the wait is skipped.
        if (config.IsAllClaimable)
        {
            LevelPasserUI.Clear();
            LevelPasserUI.Node.IsActive = false;
        }

        MoveToLevel(config.CurrentLevel, 0, Ease.Linear);
        LevelPasserUI.LevelUp(model);
        if (animate && LevelPasserUI.Node.IsActiveOnStage)
            await Wait.Until(() => passed);
        // The rows may have been released during the wait, and Row cannot clamp into an empty
        // list.
        if (run != _fillRun || _currentTiers.Count == 0)
            return;

        var (from, to) = (Row(config.CurrentLevel), Row(config.TargetLevel));
        from.SetAsNotCurrentAnim();
        if (animate)
        {
            await Wait.Seconds(from.DeactivateCurrentTime);
            await Wait.EndOfFrame();
        }

        var distance = to.CurrentIndex - from.CurrentIndex;
        MoveToLevel(to.CurrentIndex, animate ? FillTierDuration * distance : 0, Ease.Linear);
        // Normally the target tier stays unfilled and becomes the current one. When all are
        // claimable no tier is current, so the last one has to fill too.
        var extra = config.IsAllClaimable ? 1 : 0;
        // Moving from 2 to 5, tiers 0 and 1 are filled at once here, and the loop below fills 2, 3
        // and 4 one by one in 3 × 0.35 = 1.05 seconds, as long as the scroll takes.
        foreach (var row in _currentTiers.Take(from.CurrentIndex + extra))
            Fill(row);

        foreach (var row in _currentTiers.Skip(from.CurrentIndex).Take(distance + extra))
        {
            if (!animate)
            {
                Fill(row);
                continue;
            }

            _ = row.TweenValue(0, 1, FillTierDuration, row.SetTierValue).OnComplete(row.SetScrollFillMet);
            await Wait.Seconds(FillTierDuration);
            // Returns without resetting IsFilling or CanScroll, since ReleaseTiers has restored
            // them or a newer fill now owns them.
            if (run != _fillRun)
                return;
        }

        if (!config.IsAllClaimable)
            to.SetAsCurrentAnim();
        if (animate)
        {
            // Scrolling returns as soon as the rows are full, while IsFilling lasts until the
            // target's own animation is over.
            RewardsContainer.CanScroll = true;
            if (!config.IsAllClaimable)
                await Wait.Seconds(to.DeactivateCurrentTime);
        }

        IsFilling = false;

        GoldenPassTierView Row(int level) => _currentTiers[Math.Clamp(level, 0, _currentTiers.Count - 1)];

        static void Fill(GoldenPassTierView row)
        {
            row.SetTierValue(1);
            row.SetScrollFillMet();
        }
    }

    /// <summary>One movement of the bar. A level is a tier's position; its XP, the keys inside that tier.</summary>
    public sealed record ChangeLevelConfig(int CurrentLevel, int CurrentXP, int TargetLevel, int TargetXP, bool IsAllClaimable);
}
