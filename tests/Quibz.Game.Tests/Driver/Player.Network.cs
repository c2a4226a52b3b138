using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Tests.Driver;

public sealed partial class Player
{
    public NetworkClient Connection => App.Get<NetworkClient>();
    public DataHolder Data => App.Get<DataHolder>();

    /// <summary>This device's network, to cut, slow down or listen to.</summary>
    public DirectTransport Network => (DirectTransport)App.Get<ITransport>();

    /// <summary>Every line that has reached this game's console.</summary>
    public List<string> Log => ((RecordedConsole)App.Get<LogConsole>()).Lines;

    public string UserId => Connection.NakamaConnection.RequireSession().UserId;

    /// <summary>Calls a service and runs frames until it answers.</summary>
    public T Await<T>(Func<ServiceHandler, Task<T>> call) => Await(() => call(Connection.ServiceHandler));

    public Player Await(Func<ServiceHandler, Task> call) => Await(() => call(Connection.ServiceHandler));

    /// <summary>Fetches the profile again, after something has changed it on the backend.</summary>
    public Player ReloadProfile()
    {
        Data.UserData = Await(services => services.UserProfileService.GetProfile()).Succeeded();
        return this;
    }
}

/// <summary>A console that a test can read.</summary>
internal sealed class RecordedConsole : LogConsole
{
    public List<string> Lines { get; } = [];

    public override void Write(LogLevel level, string line) => Lines.Add(line);
}
