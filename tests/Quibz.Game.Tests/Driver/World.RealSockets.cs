using Quibz.Backend.Core;
using Quibz.Backend.Hosting;

namespace Quibz.Game.Tests.Driver;

// The same backend behind a real port.
public sealed partial class World
{
    private BackendHost? _host;
    private Uri? _realAddress;

    /// <summary>
    /// Puts the backend behind a free port and gives the players the real network. Call it first. Frames then take
    /// their real time, or the game would time out on replies that are merely on their way.
    /// </summary>
    public World OverRealSockets()
    {
        Listen(new("http://127.0.0.1:0"));
        return this;
    }

    private void Listen(Uri address)
    {
        _host = Task.Run(() => BackendHost.StartAsync(BackendOptions, address.GetLeftPart(UriPartial.Authority)))
            .GetAwaiter().GetResult();
        (_backend, _realAddress) = (_host.Core, _host.Address);
    }

    /// <summary>
    /// For a wait that failed over the real network: whether the backend's core and its port still answer at once,
    /// and how busy the thread pool is, which tells a stuck backend from a stuck game.
    /// </summary>
    internal string ProbeRealNetwork()
    {
        if (_host is not { } host)
            return "";

        var core = Within(async () => $"{(await host.Core.Handle(new HttpCall("GET", "/"))).Status}");
        var port = Within(async () =>
        {
            using var client = new HttpClient();
            return $"{(int)(await client.GetAsync(host.Address)).StatusCode}";
        });
        return $"\nOver the real network the core answered {core}, the port {port}; the pool has " +
            $"{ThreadPool.ThreadCount} threads and {ThreadPool.PendingWorkItemCount} items waiting.";

        static string Within(Func<Task<string>> ask)
        {
            var asking = Task.Run(ask);
            return asking.Wait(TimeSpan.FromSeconds(5)) ? asking.Result : "nothing within 5 s";
        }
    }

    private void StopListening()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _host = null;
    }
}
