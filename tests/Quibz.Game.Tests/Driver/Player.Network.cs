using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Tests.Driver;

// The connection, and the services behind it.
public sealed partial class Player
{
    public NetworkClient Connection => App.Get<NetworkClient>();
    public DataHolder Data => App.Get<DataHolder>();

    /// <summary>This device's network, to cut, slow down or listen to.</summary>
    public DirectTransport Network => (DirectTransport)App.Get<ITransport>();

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

    public ISocket Socket() => Connection.NakamaConnection.RequireSocket();

    /// <summary>How often the game has asked for a procedure over HTTP.</summary>
    public int Calls(string procedure) =>
        Network.Requests.Count(request => request.Url.AbsolutePath.EndsWith($"/{procedure}"));

    /// <summary>Drops the socket, and waits until the game has made itself a new one.</summary>
    public Player Reconnect()
    {
        Network.DropSockets();
        return Pass(0.2).WaitUntil(() => Connection.IsSocketConnected).Pass(1);
    }
}
