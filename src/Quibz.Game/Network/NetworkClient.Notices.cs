using Quibz.Game.UI.Popups;

namespace Quibz.Game.Network;

// What the player is told while there is no connection.
public sealed partial class NetworkClient
{
    /// <summary>The notices that are open, by the name of their kind: at most one of each.</summary>
    private readonly Dictionary<string, BasePopup> _notices = [];

    public void ShowNoConnection() => ShowNoConnection(Connect);

    public void ShowNoConnection(Action onTryAgain) =>
        Open(nameof(ShowNoConnection), Notices.NoConnection)?.Setup(onTryAgain);

    public void ShowServerIsDown() => Open(nameof(ShowServerIsDown), Notices.ServerIsDown)?.Setup(Connect);

    public void ShowVPNIsActive() => Open(nameof(ShowVPNIsActive), ConnectionNotices.VpnIsActive)?.Setup(Connect);

    public void ShowFirstLaunchNoConnection(Action onTryAgain) =>
        Open(nameof(ShowFirstLaunchNoConnection), ConnectionNotices.FirstLaunchNoConnection)?.Setup(onTryAgain);

    public void ShowReconnecting() => reconnectingView.IsActive = true;

    public void HideReconnecting() => reconnectingView.IsActive = false;

    /// <summary>Null when one of that kind is open already.</summary>
    private T? Open<T>(string kind, Func<T> template) where T : BasePopup
    {
        if (_notices.GetValueOrDefault(kind) is { IsDestroyed: false })
            return null;

        var notice = Stage.Instantiate(template);
        _notices[kind] = notice;
        notice.AddActionsOnClose(() => _notices.Remove(kind));
        return notice;
    }

    // The menu keeps trying behind a notice, which is no longer true once it has got through.
    private void CloseNotices()
    {
        foreach (var notice in _notices.Values.Where(notice => !notice.IsDestroyed).ToList())
            notice.Close();
    }
}
