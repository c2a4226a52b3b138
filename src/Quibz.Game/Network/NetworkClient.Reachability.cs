using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;

namespace Quibz.Game.Network;

// Finding out what stands in the way of a connection.
public sealed partial class NetworkClient
{
    private const int ReachabilityTimeoutSeconds = 5;

    /// <summary>The least that a failed test takes; a server that answers is reachable at once.</summary>
    private const double ReachabilityPauseSeconds = 0.1;

    public Task<bool> IsConnectedToServer() =>
        RunAsync(() => IsReachable(ServerInfo?.Domain, "Could not connect to server!", CloseConnection));

    public Task<bool> IsConnectedToWeb() =>
        RunAsync(() => IsReachable(ServerInfo?.CheckConnectionDomain, "Could not connect to web!"));

    /// <summary>A check that fails counts as no VPN.</summary>
    public bool IsVpnActive()
    {
        try
        {
            return App.Current.Find<IVpnDetector>()?.IsVpnActive() ?? false;
        }
        catch (Exception error)
        {
            Log.LogError($"VPN check failed: {error.Message}");
            return false;
        }
    }

    /// <summary>Any reply will do, whatever its status.</summary>
    private static async Task<bool> IsReachable(string? address, string failureLine, Action? onFailure = null)
    {
        if (address is null)
        {
            SceneLoader.Instance.RestartGame(instant: false);   // Start-up loads the server record again.
            return false;
        }

        var startedAt = App.Current.Clock.RealTime;
        try
        {
            await Http.Send(new("HEAD", new(address)) { TimeoutSeconds = ReachabilityTimeoutSeconds });
            return true;
        }
        catch (Exception error) when (error is TransportException or UriFormatException)
        {
            // A failure takes the pause at least, which paces the menu: it tries again as soon as an attempt has ended.
            await Wait.RealSeconds(startedAt + ReachabilityPauseSeconds - App.Current.Clock.RealTime);
            Dictionary<string, object> details = new()
            {
                ["Result: "] = "ConnectionError",
                ["Response Code: "] = 0,
                ["Error: "] = error.Message,
                ["Url: "] = address,
            };
            Log.LogNetworkError(failureLine, details.ToJson());
            onFailure?.Invoke();
            return false;
        }
    }
}
