/*
 * Keeps the menu's pass button in line with the season's phase. OnStart sets the lock first, then
 * loads the timer and the artwork. LoadTimer shows the countdown of the current phase and notes in
 * _updateTime when that phase ends. OnFrame waits for that moment, makes the manager's cache stale
 * and loads again, which leads from one phase to the next. When no season is active, the button is
 * swapped for the one from DisabledBtn.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Timers;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>
/// The menu's button of a running season, with its artwork and countdown. It checks the season again when the season
/// starts and when its grace period ends, and gives way to the stand-by form when no season is left.
/// </summary>
public sealed class GoldenPassOpenerBtn : Component
{
    public required Button OpenBtn { get; init; }
    public required TripleDigitTimerUI Timer { get; init; }
    public required LockedItem LockItem { get; init; }
    public required Func<GoldenPassOpenerDisabled> DisabledBtn { get; init; }
    public required Picture DiceSkinBack { get; init; }
    public required Picture DiceSkinFront { get; init; }
    public required Picture Avatar1 { get; init; }
    public required Picture Avatar2 { get; init; }
    public required GoldenPassTimerLooks TimerLooks { get; init; }
    public bool TimeZoneRestricted { get; init; }

    private bool _isLocked;
    /// <summary>
    /// The next change of phase, or null when none is awaited. It is cleared before a reload, so
    /// that OnFrame does not start another on every frame until the answer comes.
    /// </summary>
    private DateTime? _updateTime;

    public bool IsLocked => _isLocked;

    public void OpenPass() => Run(async () =>
    {
        if (_isLocked)
            return;

        var (active, pass) = await GoldenPassManager.Instance.GetCurrentGoldenPass();
        if (!active || pass?.CurrentSeasonPass is not { } season)
            return;

        // An active season may still be waiting for its start, so being active is not enough to
        // open the screen.
        if (season.IsStarted())
            GoldenPassEntry.Current?.OpenPopup();
        else
            OnScreenNotification.Instance.Notify(new("Errors", "GOLDEN_PASS_IS_NOT_STARTED_YET"));
    });

    public void UpdateLock() => _isLocked = GoldenPassOpeners.UpdateLock(LockItem, _isLocked);

    public Task LoadTimer() => RunAsync(async () =>
    {
        // Hidden first, so that each early return below leaves no outdated countdown on show.
        Timer.Node.IsActive = false;
        if (_isLocked || !NetworkClient.Instance.IsConnected)
            return;

        var (active, pass) = await GoldenPassManager.Instance.GetCurrentGoldenPass();
        if (!active || pass?.CurrentSeasonPass is not { } season)
        {
            // Also reached when the season could not be fetched, as the manager then reports none
            // as active.
            ReplaceWithDisabledOpener();
            return;
        }

        // On the first entry the opener starts before any season is known, and a new season follows the old one.
        LoadBanner();
        // The time shown and the time waited for differ in the grace period. If a season ends on
        // day 30 and its grace on day 33, then on day 31 the timer gets day 30, already past, with
        // the claim text for its end, while _updateTime is day 33.
        switch (season.GetPassState())
        {
            case CurrentGoldenPassResponse.Data.PassState.NotStarted:
                _updateTime = season.GetStartTime();
                Show(season.GetStartTime(), TimerLooks.WaitingToStart, endText: null);
                break;
            case CurrentGoldenPassResponse.Data.PassState.GracePeriod:
                _updateTime = season.GetGraceEndTime();
                Show(season.GetEndTime(), TimerLooks.Ended, Localization.Get("GoldenPass_UI", "CLAIM_REWARDS"));
                break;
            default:
                _updateTime = season.GetEndTime();
                Show(season.GetEndTime(), TimerLooks.Started, Localization.Get("GoldenPass_UI", "CLAIM_REWARDS"));
                break;
        }
    });

    public void LoadBanner()
    {
        Picture[] pictures = [DiceSkinBack, DiceSkinFront, Avatar1, Avatar2];
        // Hidden while the sprites change, so that no mix of two seasons is seen.
        Array.ForEach(pictures, picture => picture.Node.IsActive = false);
        var (repo, id) = (GoldenPassBannerRepoSO.Shipped, GoldenPassManager.Instance.GetCurrentPassId());
        // An empty id means that no season is known. That is normal at the start, so it skips
        // GetBanner, which would log an error.
        var art = id.Length == 0 ? repo.Fallback : repo.GetBanner(id);
        (DiceSkinBack.Sprite, DiceSkinFront.Sprite, Avatar1.Sprite, Avatar2.Sprite) =
            (art.DiceSkinBack, art.DiceSkinFront, art.Avatar1, art.Avatar2);
        Array.ForEach(pictures, picture => picture.Node.IsActive = true);
    }

    public void ReplaceWithDisabledOpener() => GoldenPassOpeners.Swap(this, DisabledBtn);

    protected override void OnStart()
    {
        OpenBtn.Clicked += OpenPass;
        if (TimeZoneRestricted && !SystemExtension.IsVatanTimeZone())
        {
            Node.IsActive = false;
            return;
        }

        // Has to come before LoadTimer, which does nothing while the button is locked.
        UpdateLock();
        Run(LoadTimer);
        LoadBanner();
    }

    protected override void OnFrame()
    {
        // Compares with the network client's time. The moment itself counts as due, since only a
        // positive remainder keeps waiting.
        if (_updateTime is not { } due || due - NetworkClient.Now > TimeSpan.Zero)
            return;

        // The cache still holds the season as it was: without the refresh a grace that has ended would look open.
        _updateTime = null;
        var manager = GoldenPassManager.Instance;
        manager.RefreshRequired();
        Run(LoadTimer);
        // LoadTimer asks for the season alone; this also fetches the player's pass, which tells
        // the listeners of OnUpdateGoldenPass.
        manager.CheckActivation();
    }

    private void Show(DateTime? end, Sprite background, string? endText)
    {
        // Without a time the timer stays hidden, as LoadTimer left it.
        if (end is null)
            return;

        Timer.Clear();
        Timer.SetCustomTextOnEnd(endText);
        Timer.SetEndTime(end);
        Timer.SetBackground(background);
        Timer.Node.IsActive = true;
    }
}
