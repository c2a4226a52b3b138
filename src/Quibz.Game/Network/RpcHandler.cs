using Nakama;

namespace Quibz.Game.Network;

/// <summary>Calls a remote procedure: over the socket when the server record asks for that, else over HTTP.</summary>
public sealed class RpcHandler(NakamaConnection connection)
{
    public Task<IApiRpc> Rpc(string id, string? payload = null)
    {
        if (connection is { ServerInfo.UseSocketRpc: true, Socket: { IsConnected: true } socket })
            return socket.RpcAsync(id, payload);

        var (client, session) = (connection.RequireClient(), connection.RequireSession());
        return payload is null ? client.RpcAsync(session, id) : client.RpcAsync(session, id, payload);
    }
}
