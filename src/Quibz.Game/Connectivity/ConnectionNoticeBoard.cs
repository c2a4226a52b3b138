/*
 * Keeps the open notices in a dictionary by kind, so a request for a kind that is still on screen
 * is dropped together with its try-again action. Closing a popup removes its entry, which lets
 * that kind be shown again.
 */
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Connectivity;

/// <summary>Opens the connection's notices as popups, at most one of each kind.</summary>
internal sealed class ConnectionNoticeBoard : IConnectionNotices
{
    private readonly Dictionary<ConnectionNotice, TryAgainPopup> _open = [];

    public void Show(ConnectionNotice notice, Action onTryAgain)
    {
        // An entry whose popup was destroyed does not block a new one, which overwrites it below.
        if (_open.GetValueOrDefault(notice) is { IsDestroyed: false })
            return;

        TryAgainPopup popup = notice switch
        {
            ConnectionNotice.NoConnection => Stage.Instantiate(Notices.NoConnection),
            ConnectionNotice.ServerIsDown => Stage.Instantiate(Notices.ServerIsDown),
            ConnectionNotice.VpnIsActive => Stage.Instantiate(ConnectionTemplates.VpnIsActive),
            ConnectionNotice.FirstLaunchNoConnection => Stage.Instantiate(ConnectionTemplates.FirstLaunchNoConnection),
            _ => throw new ArgumentOutOfRangeException(nameof(notice), notice, null),
        };
        _open[notice] = popup;
        popup.AddActionsOnClose(() => _open.Remove(notice));
        popup.Setup(onTryAgain);
    }

    public void ShowRateLimited() => LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "RATE_LIMIT_ERROR"));

    public void CloseAll()
    {
        // Copied to a list first, because each popup's close action removes its entry from the
        // dictionary being walked.
        foreach (var popup in _open.Values.Where(popup => !popup.IsDestroyed).ToList())
            popup.Close();
    }
}
