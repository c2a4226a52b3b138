using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network.Transport;
using Quibz.Game.Services.Account.Authentication;

namespace Quibz.Game.Network;

/// <summary>The client, socket and session of one pass through start-up.</summary>
public sealed class NakamaConnection(NakamaServerInfo serverInfo)
{
    private const int RequestTimeoutSeconds = 10;
    private const int Unauthorized = 401;

    private static readonly TimeSpan RenewalMargin = TimeSpan.FromMinutes(5);

    private static readonly RetryConfiguration DefaultRetries = new(
        baseDelayMs: 1000, maxRetries: 5, (_, _) => LoggerManager.Instance.LogNetworkInfo("RPC Failed! Retrying..."));

    private Task _renewal = Task.CompletedTask;
    private SocketRoad? _road;

    public NakamaServerInfo ServerInfo => serverInfo;
    public IClient? Client { get; private set; }
    public ISocket? Socket { get; private set; }
    public ISession? Session { get; private set; }

    /// <summary>The road that every send to the socket takes, whichever socket the connection has at the time.</summary>
    public SocketRoad Road => _road ??= new(this);

    public IClient RequireClient() => Client ?? throw new InvalidOperationException("The client is not started.");

    public ISocket RequireSocket() => Socket ?? throw new WebSocketException("The socket is not connected.");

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
        var adapter = new ForgivingSocket(App.Current.Get<ITransport>().CreateSocket());
        var socket = new Socket(serverInfo.SocketScheme, serverInfo.Host, serverInfo.Port, adapter);

        // The library also catches what our own event handlers throw, and hands it over here.
        socket.ReceivedError += error =>
        {
            if (error is WebSocketException || error.IsUnreadableMessage())
                NetworkFailures.Log($"NakamaConnection:: Socket:: Error! Message: {error.Message}", error);
            else
                App.Current.Report(error);
        };
        return socket;
    }

    /// <summary>Sends something on a session, which is renewed when it is about to expire or is turned away.</summary>
    public async Task WithLiveSession(ISession session, Func<Task> send)
    {
        if (ExpiresWithin(session, RenewalMargin))
            await Renew(session);

        try
        {
            await send();
        }
        catch (Exception error) when (error
            is ApiResponseException { StatusCode: Unauthorized } or TransportException { Status: Unauthorized })
        {
            await Renew(session);
            await send();
        }
    }

    public static bool ExpiresWithin(ISession session, TimeSpan span) =>
        session.HasExpired(App.Current.Clock.ToUtc(NetworkClient.Now) + span);

    /// <summary>Whether a refused refresh says that the backend no longer knows the session or its account.</summary>
    public static bool IsForgotten(long status, string? message) =>
        (status, message) is (409, "ERR_REFRESH_TOKEN_NOT_FOUND") or (404, "ERR_USER_NOT_FOUND");

    // Calls made meanwhile share the one renewal.
    private Task Renew(ISession session) =>
        _renewal.IsCompleted ? _renewal = App.Current.RunAsync(() => Refresh(session)) : _renewal;

    private async Task Refresh(ISession session)
    {
        // A newer sign-in may have saved its own tokens by the time the backend answers.
        var refreshToken = session.RefreshToken;
        try
        {
            await RequireClient().SessionRefreshAsync(session);
            if (SessionTokens.Refresh == refreshToken)
                SessionTokens.Save(session);
        }
        catch (ApiResponseException refusal) when (SessionTokens.Refresh == refreshToken
            && (refusal.StatusCode == Unauthorized || IsForgotten(refusal.StatusCode, refusal.Message)))
        {
            // Start-up trusts a saved token until it nears its end, and would stall on this one at every launch. A
            // forgotten session is logged out, as at start-up.
            SessionTokens.Clear();
            if (refusal.StatusCode != Unauthorized)
                App.Current.Run(NetworkClient.Instance.ServiceHandler.AuthenticationService.Logout);
            throw;
        }
    }
}
