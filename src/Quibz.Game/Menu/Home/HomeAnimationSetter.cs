using Quibz.Game.UI.Popups;

namespace Quibz.Game.Menu.Home;

/// <summary>Closes the home panel while a full-screen popup covers it, and opens it again afterwards.</summary>
/// <param name="defaultValue">Whether the panel is open at first.</param>
public sealed class HomeAnimationSetter(Animator animator, bool defaultValue = true) : Component
{
    private bool _isOpen = defaultValue;

    private static BackHistoryManager History => BackHistoryManager.Instance;

    protected override void OnStart()
    {
        History.OnHistoryChanged += FollowHistory;
        AtDestroy(() => History.OnHistoryChanged -= FollowHistory);
    }

    private void FollowHistory()
    {
        var isUncovered = History.GetFullscreenPopupsCount() == 0;
        if (isUncovered == _isOpen)
            return;

        _isOpen = isUncovered;
        animator.SetTrigger(_isOpen ? "Open" : "Close");
    }
}
