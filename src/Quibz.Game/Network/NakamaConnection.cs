using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Network;

/// <summary>The client, socket and session of one pass through start-up.</summary>
public sealed class NakamaConnection(NakamaServerInfo serverInfo)
{
    private const int RequestTimeoutSeconds = 10;

    private static readonly TimeSpan RenewalMargin = TimeSpan.FromMinutes(5);

    private static readonly RetryConfiguration DefaultRetries = new(
        baseDelayMs: 1000, maxRetries: 5, (_, _) => LoggerManager.Instance.LogNetworkInfo("RPC Failed! Retrying..."));

    private Task _renewal = Task.CompletedTask;

    public NakamaServerInfo ServerInfo => serverInfo;
    public IClient? Client { get; private set; }
    public ISocket? Socket { get; private set; }
    public ISession? Session { get; private set; }

    public IClient RequireClient() => Client ?? throw new InvalidOperationException("The client is not started.");

    public ISocket RequireSocket() => Socket ?? throw new InvalidOperationException("The socket is not connected.");

    public ISession RequireSession() => Session ?? throw new InvalidOperationException("Nobody is signed in.");

    public void SetSession(ISession? session) => Session = session;

    public void SetSocket(ISocket? socket) => Socket = socket;

    /// <summary>Sends nothing, and so cannot fail.</summary>
    public bool StartClient()
    {
        LoggerManager.Instance.LogNetworkInfo("Connecting...");
        Client = CreateClient(DefaultRetries);
        LoggerManager.Instance.LogNetworkInfo("Connected!");
        return true;
    }

    /// <summary>A client for calls with retries of their own; those passed to a single call have no effect.</summary>
    public IClient CreateClient(RetryConfiguration retries) =>
        new Client(
            serverInfo.Scheme, serverInfo.Host, serverInfo.Port, serverInfo.ServerKey,
            new BackendHttpAdapter(this, retries), autoRefreshSession: false)
        {
            GlobalRetryConfiguration = retries,
            Timeout = RequestTimeoutSeconds,
            Logger = LoggerManager.Instance,
        };

    /// <summary>A socket to this server, not yet connected. It gets no logger: it would write whole messages.</summary>
    public ISocket CreateSocket()
    {
        var adapter = App.Current.Get<ITransport>().CreateSocket();
        var socket = new Socket(serverInfo.SocketScheme, serverInfo.Host, serverInfo.Port, adapter);

        // The library also catches what our own event handlers throw, and hands it over here.
        socket.ReceivedError += error =>
        {
            if (error is WebSocketException)
                LoggerManager.Instance.LogNetworkError($"NakamaConnection:: Socket:: Error! Message: {error.Message}");
            else
                App.Current.Report(error);
        };
        return socket;
    }

    /// <summary>Renews a session that is about to expire. Calls made meanwhile share the one renewal.</summary>
    public Task KeepSessionAlive()
    {
        if (_renewal.IsCompleted)
        {
            _renewal = Session is { RefreshToken.Length: > 0 } session && ExpiresWithin(session, RenewalMargin)
                ? App.Current.RunAsync(async () => SessionTokens.Save(await RequireClient().SessionRefreshAsync(session)))
                : Task.CompletedTask;
        }

        return _renewal;
    }

    public static bool ExpiresWithin(ISession session, TimeSpan span) =>
        session.HasExpired(App.Current.Clock.ToUtc(NetworkClient.Now) + span);
}
