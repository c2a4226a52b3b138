using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;

namespace Quibz.Game.Network;

// Finding out what stands in the way of a connection.
public sealed partial class NetworkClient
{
    private const int ReachabilityTimeoutSeconds = 5;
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

        try
        {
            // The pause also paces the menu, which tries again as soon as an attempt has ended.
            var asking = Http.Send(new("HEAD", new(address)) { TimeoutSeconds = ReachabilityTimeoutSeconds });
            await Wait.RealSeconds(ReachabilityPauseSeconds);
            await asking;
            return true;
        }
        catch (Exception error) when (error is TransportException or UriFormatException)
        {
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
