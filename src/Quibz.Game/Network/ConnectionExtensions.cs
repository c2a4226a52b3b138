namespace Quibz.Game.Network;

/// <summary>Ties a component to the connection for as long as it lives.</summary>
public static class ConnectionExtensions
{
    /// <summary>Runs an action after every connect, and at once if the connection is up.</summary>
    public static void WhenConnected(this Component owner, Action onConnect)
    {
        var network = NetworkClient.Instance;
        network.OnConnected += onConnect;
        owner.AtDestroy(() => network.OnConnected -= onConnect);
        if (network.IsConnected)
            onConnect();
    }
}
