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

    private void StopListening()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _host = null;
    }
}
