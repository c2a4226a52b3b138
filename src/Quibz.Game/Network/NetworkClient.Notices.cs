namespace Quibz.Game.Network;

public sealed partial class NetworkClient
{
    // TODO: open the notices and the reconnecting view.
    public void ShowNoConnection() { }
    public void ShowServerIsDown() { }
    public void ShowVPNIsActive() { }
    public void ShowFirstLaunchNoConnection() { }
    public void ShowReconnecting() { }
    public void HideReconnecting() { }
}
