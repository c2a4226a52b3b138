/*
 * Holds the golden pass's place in the menu until the opener can take over. OnStart first wires
 * the not-started notice, then hides the node if the time zone rules it out, and asks for the
 * season only when the level lock is off. An active season with a known banner swaps this node for
 * the opener.
 */
using Quibz.Game.Core;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The menu's button while no season can be opened: it says why, and turns into the opener when one can.</summary>
public sealed class GoldenPassOpenerDisabled : Component
{
    public required Button Btn { get; init; }
    public required LockedItem LockItem { get; init; }
    public required Func<GoldenPassOpenerBtn> AvailableBtn { get; init; }
    public bool TimeZoneRestricted { get; init; }

    private bool _isLocked;

    public void UpdateLock() => _isLocked = GoldenPassOpeners.UpdateLock(LockItem, _isLocked);

    public Task CheckForAvailability() => RunAsync(async () =>
    {
        var manager = GoldenPassManager.Instance;
        if (!(await manager.GetCurrentGoldenPass()).Active)
            return;

        if (manager.IsBannerExist())
        {
            GoldenPassOpeners.Swap(this, AvailableBtn);
            return;
        }

        // The season runs but its banner is unknown here, so the press must ask for an update.
        // Without the removal it would raise the not-started notice too.
        Btn.RemoveAllListeners();
        Btn.Clicked += NotifyUpdateRequired;
    });

    public static void NotifyNotStartedYet() =>
        OnScreenNotification.Instance.Notify(new("Errors", "GOLDEN_PASS_IS_NOT_STARTED_YET"));

    public static void NotifyUpdateRequired() =>
        OnScreenNotification.Instance.Notify(new("Errors", "GOLDEN_PASS_UPDATE_REQUIRED"));

    protected override void OnStart()
    {
        Btn.Clicked += NotifyNotStartedYet;
        if (TimeZoneRestricted && !SystemExtension.IsVatanTimeZone())
        {
            Node.IsActive = false;
            return;
        }

        UpdateLock();
        if (!_isLocked)
            Run(CheckForAvailability);
    }
}
