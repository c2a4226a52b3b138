using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Network;

// What the player is told while there is no connection.
public sealed partial class NetworkClient
{
    public void ShowNoConnection() => ShowNoConnection(Connect);

    public void ShowNoConnection(Action onTryAgain) => notices.Show(ConnectionNotice.NoConnection, onTryAgain);

    public void ShowServerIsDown() => notices.Show(ConnectionNotice.ServerIsDown, Connect);

    public void ShowVPNIsActive() => notices.Show(ConnectionNotice.VpnIsActive, Connect);

    public void ShowFirstLaunchNoConnection(Action onTryAgain) =>
        notices.Show(ConnectionNotice.FirstLaunchNoConnection, onTryAgain);

    /// <summary>
    /// Its scrim covers the screen as a popup's does: what lies beneath holds its idle motion and is drawn once, so
    /// that only the spinner is drawn again while it turns.
    /// </summary>
    public void ShowReconnecting() => reconnectingView.IsActive = Node.CoversBeneath = true;

    public void HideReconnecting() => reconnectingView.IsActive = Node.CoversBeneath = false;

    /// <summary>Sets off what a failure of this kind calls for. Its line has been logged by whoever met it.</summary>
    public void Recover(FailureKind kind)
    {
        switch (kind)
        {
            case FailureKind.SessionEnded when Scene != SceneNames.Init:
                SceneLoader.Instance.RestartGame(instant: false);
                break;
            case FailureKind.RateLimited:
                notices.ShowRateLimited();
                break;
            case FailureKind.ConnectionLost:
                Reconnect("");
                break;
        }
    }

    // The menu keeps trying behind a notice, which is no longer true once it has got through.
    private void CloseNotices() => notices.CloseAll();
}
