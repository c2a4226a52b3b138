using Quibz.Desktop;
using Quibz.Game.Tests.Desktop;

namespace Quibz.Game.Tests.Driver;

// Players as windows on one machine: each has a data folder of its own, and finds or hosts the backend on one port.
public sealed partial class World
{
    private int? _localPort;

    /// <summary>
    /// Gives every player launched from now on the desktop's local backend, whose data folder would be the player's
    /// own. Call it first. Frames then take their real time.
    /// </summary>
    public World OverLocalBackends()
    {
        _localPort = VirtualDesktop.FreePort();
        return this;
    }

    /// <summary>The folder of the backend that a player's window hosts when none answers and it has no home yet.</summary>
    public string OwnBackendFolder(string profile) => Path.Combine(Folder, $"{profile}-data", "backend");

    private LocalBackend LocalBackendOf(int port, App app, string profile) => new(
        port,
        BackendOptions with { DataFolder = OwnBackendFolder(profile), Random = new() },
        app.DataFolder);
}
