using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Network;

/// <summary>
/// Owns the connection to the backend. Start-up connects twice: first for the client alone, then, once there is a
/// session, for the socket too. In the menu a lost socket is reconnected; anywhere else the game starts over.
/// </summary>
public sealed partial class NetworkClient(Node reconnectingView, IConnectionNotices notices) : Singleton<NetworkClient>
{
    private const int SocketTimeoutSeconds = 30;

    private ServiceHandler? _serviceHandler;
    private bool _isReconnecting;
    private bool _isOpeningSocket;

    /// <summary>Raised after every successful connect, for whoever keeps backend data to fetch it again.</summary>
    public event Action? OnConnected;

    /// <summary>Replaced at every connect. Before the first one, every call fails.</summary>
    public ServiceHandler ServiceHandler => _serviceHandler ??= new();

    /// <summary>Replaced at every <see cref="Init"/>.</summary>
    public NakamaConnection NakamaConnection { get; private set; } = new(new());

    public NakamaServerInfo? ServerInfo { get; private set; }
    public bool IsOfflineGame { get; private set; }

    /// <summary>The client has been started and not closed since. There may be no socket yet.</summary>
    public bool IsConnected { get; private set; }

    public bool IsSocketConnected => NakamaConnection.Socket is { IsConnected: true };

    /// <summary>The account has been opened on another device, so a lost socket is not fought for.</summary>
    public bool SomeoneLoggedIn { get; private set; }

    private static LoggerManager Log => LoggerManager.Instance;
    private static string Scene => App.Current.Stage.SceneName;

    /// <summary>Starts afresh, without a session.</summary>
    public void Init()
    {
        HideReconnecting();
        SomeoneLoggedIn = false;
        if (IsConnected)
            CloseConnection();

        ServerInfo ??= ApplicationSettings.Instance.GetServerSettings();
        NakamaConnection = new(ServerInfo ?? new());
        Connect();
    }

    /// <summary>Starts one attempt, which ends connected or with a notice.</summary>
    public void Connect() => Run(async () =>
    {
        try
        {
            await Attempt();
        }
        catch (ApiResponseException refusal)
        {
            // The backend may have ended the session, which starts the game over.
            NetworkFailures.Log($"NetworkClient:: Connect:: Failed! Message: {refusal.Message}", refusal);
        }
        finally
        {
            _isReconnecting = false;
        }
    });

    /// <summary>Closes and connects again. A call made while that is going on is dropped.</summary>
    public void Reconnect(string? reason)
    {
        if (_isReconnecting)
            return;

        _isReconnecting = true;
        if (!string.IsNullOrEmpty(reason))
            Log.LogNetworkInfo($"NetworkClient:: Reconnect:: Socket closed due to {reason}");
        if (Scene == SceneNames.Menu)
            ShowReconnecting();
        CloseConnection();
        Connect();
    }

    public void CloseConnection()
    {
        var socket = NakamaConnection.Socket;
        NakamaConnection.SetSocket(null);
        IsConnected = false;
        if (socket is not null)
            App.Current.Run(socket.CloseAsync);
    }

    public bool StartClient()
    {
        _serviceHandler = new();
        return NakamaConnection.StartClient();
    }

    /// <summary>Does nothing without a session.</summary>
    public async Task StartSocketAsync()
    {
        await Wait.While(() => _isOpeningSocket);
        if (IsSocketConnected)
        {
            Log.LogNetworkError("Socket is connected already!");
            return;
        }

        if (NakamaConnection is not { Session: { } session } connection)
            return;

        var socket = connection.CreateSocket();
        _isOpeningSocket = true;
        try
        {
            await connection.WithLiveSession(session, () =>
                socket.ConnectAsync(session, appearOnline: true, SocketTimeoutSeconds, langTag: "en"));
        }
        finally
        {
            _isOpeningSocket = false;
        }

        if (connection != NakamaConnection)
        {
            await socket.CloseAsync();   // The game has started over meanwhile.
            return;
        }

        connection.SetSocket(socket);
        socket.Closed += reason => OnSocketClosed(connection, socket, reason);
    }

    public void SetAsOfflineGame()
    {
        if (!IsOfflineGame && Scene == SceneNames.Menu)
            SceneLoader.Instance.LoadMenu();
        IsOfflineGame = true;
        CloseConnection();
        HideReconnecting();
    }

    public void SetAsOnlineGame()
    {
        if (IsOfflineGame && Scene == SceneNames.Menu)
            SceneLoader.Instance.RestartGame(instant: false);
        IsOfflineGame = false;
    }

    public void SetSomeoneLoggedIn() => SomeoneLoggedIn = true;

    public void SetSomeoneLoggedInDone() => SomeoneLoggedIn = false;

    protected override void OnFrame()
    {
        if (IsSocketConnected || IsOfflineGame || SomeoneLoggedIn)
            return;

        // A live match looks after its own socket.
        if (Scene is not (SceneNames.Menu or SceneNames.Tutorial) || SceneLoader.Instance.IsLoadingScene)
            return;

        if (Scene == SceneNames.Menu)
            Reconnect("");
        else
            SceneLoader.Instance.RestartGame(instant: true);
    }

    protected override void OnDestroy()
    {
        CloseConnection();
        _serviceHandler = null;
    }

    private async Task Attempt()
    {
        if (Scene is not (SceneNames.Init or SceneNames.Menu))
        {
            SceneLoader.Instance.RestartGame(instant: true);
        }
        else if (IsVpnActive())
        {
            Log.LogNetworkError("NetworkClient:: Connect:: VPN is active!");
            ShowVPNIsActive();
        }
        else if (await IsConnectedToServer())
        {
            IsConnected = StartClient();
            await StartSocketAsync();
            SetAsOnlineGame();
            App.Current.Guard(() => OnConnected?.Invoke());
            HideReconnecting();
            CloseNotices();
        }
        else if (await IsConnectedToWeb())
        {
            Log.LogNetworkError("NetworkClient:: Connect:: could not connect to server");
            ShowServerIsDown();
        }
        else
        {
            Log.LogNetworkError("NetworkClient:: Connect:: could not connect to web");
            ShowNoConnection();
        }
    }

    // Our own closes come here too, and late: one from a socket that has a successor must not tear that down.
    private void OnSocketClosed(NakamaConnection connection, ISocket socket, string reason)
    {
        var hasSuccessor = connection != NakamaConnection || (connection.Socket ?? socket) != socket;
        if (!hasSuccessor && !IsOfflineGame)
            Reconnect(reason);
    }
}
