/*
 * Decides when the voice client connects, joins, leaves or switches rooms, and turns its events
 * into log lines, alerts and analytics. LoadSettings has to come before Connect, because the
 * relay's host and port are taken from the settings it stores. A room request made while
 * disconnected only starts the connection, and the caller repeats it once the client is ready. A
 * request for a different room leaves the current one first and keeps the new name in a field
 * until RoomLeft arrives.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Match.Voice;

/// <summary>Gets the player into the voice room of their match. Whatever fails here, the match goes on.</summary>
public sealed class PhotonNet : Singleton<PhotonNet>
{
    private const int MaxMembers = 8;

    // No such room, room full, user already active, already joined: none is worth an alert.
    private readonly short[] _photonLogIgnoreList = [32758, 32765, 32746, 32750];

    private GameSettingsResponse.PhotonConfig _photonSettings = new();
    /// <summary>
    /// Set only while switching rooms. It is null after a plain leave, so OnLeftRoom then joins
    /// nothing.
    /// </summary>
    private string? _roomNameToJoinAfterLeaving;

    public VoiceClient Client { get; } = new();

    private static LoggerManager Log => LoggerManager.Instance;

    public void LoadSettings() => _photonSettings = DataHolder.Instance.GameData.PhotonServer;

    public void Connect()
    {
        // Any state but Disconnected means that a link exists or is being made, so repeated calls
        // do not open a second socket.
        if (NetworkClient.Instance.IsOfflineGame || Client.State != VoiceClientState.Disconnected)
            return;

        Log.LogNetworkInfo("PhotonNet:: Start:: Connecting...");
        Client.Connect(RelayAddress());
    }

    /// <summary>If it has to connect first, ask again on <see cref="VoiceClient.ConnectedToMaster"/>.</summary>
    public void JoinOrCreateRoom(string roomName)
    {
        // The relay address is built within this call, so a failure there, such as one over the
        // session, ends here as a log line and an alert instead of reaching the match code.
        try
        {
            RequestRoom(roomName);
        }
        catch (Exception error)
        {
            ReportFailure($"PhotonNet:: JoinOrCreateRoom:: Failed! Message: {error.Message}", alert: true);
        }
    }

    public void Disconnect()
    {
        try
        {
            Client.Disconnect();
        }
        catch (Exception error)
        {
            Log.SendAlert($"PhotonNet:: Disconnect:: Failed! Message: {error.Message}");
        }
    }

    protected override void AfterAwake()
    {
        Node.Attach(Client);
        Client.Connected += () => Report("OnConnected:: Connected!", GAManager.ConnectToPhoton);
        Client.ConnectedToMaster += () =>
            Report("OnConnectedToMaster:: Connected to Master!", GAManager.ConnectToPhotonMaster);
        Client.RoomCreated += () => Report("OnCreatedRoom:: Room created!", GAManager.CreatePhotonRoom);
        Client.RoomJoined += () => Report("OnJoinedRoom:: Joined photon room.", GAManager.JoinPhotonRoom);
        Client.Disconnected += cause => Report(
            $"OnDisconnected:: Disconnected from photon. Reason: {cause}",
            () => GAManager.DisconnectedFromPhoton(cause));
        Client.RoomLeft += OnLeftRoom;
        Client.JoinRoomFailed += OnJoinRoomFailed;
        Client.CreateRoomFailed += OnCreateRoomFailed;

        // A restart takes the voices with the scene; were the room kept, a rejoin would never get them back.
        App.Current.Stage.SceneChanged += scene =>
        {
            if (scene == SceneNames.Init)
                Disconnect();
        };
    }

    private void RequestRoom(string roomName)
    {
        // Only Ready and InRoom can take a request. When disconnected, this one just starts the
        // link and its room name is not kept; while connecting, joining or leaving, Connect
        // returns at once and nothing is sent.
        if (Client.State is not (VoiceClientState.Ready or VoiceClientState.InRoom))
        {
            Connect();
            return;
        }

        // Cleared before a choice is made, so a name left from an earlier switch cannot pull the
        // player into the wrong room. Going from A to B stores B and leaves A; the second pass,
        // from OnLeftRoom, clears it and joins B.
        _roomNameToJoinAfterLeaving = null;
        if (Client.RoomName is null)
        {
            Client.JoinOrCreateRoom(roomName, MaxMembers);
        }
        else if (Client.RoomName == roomName)
        {
            Log.LogNetworkInfo("PhotonNet:: JoinOrCreateRoom:: Already in room!");
        }
        else
        {
            _roomNameToJoinAfterLeaving = roomName;
            Client.LeaveRoom();
        }
    }

    /// <summary>The session goes along, so the link is encrypted whenever the one to the backend is.</summary>
    private Uri RelayAddress()
    {
        var connection = NetworkClient.Instance.NakamaConnection;
        // Escaped because the token travels inside a query string, where characters such as + or &
        // would change its meaning.
        var token = Uri.EscapeDataString(connection.RequireSession().AuthToken);

        // Without a status, the backend does not take this socket for the player's main one.
        return new UriBuilder(connection.ServerInfo.SocketScheme, _photonSettings.Host, _photonSettings.Port, "/ws")
        {
            Query = $"status=false&token={token}",
        }.Uri;
    }

    private void OnLeftRoom()
    {
        // The client is already Ready with no room name when it raises RoomLeft, so this request
        // goes straight to the join branch.
        if (_roomNameToJoinAfterLeaving is { } roomName)
            JoinOrCreateRoom(roomName);
    }

    private void OnJoinRoomFailed(short code, string message)
    {
        // The list silences only the alert. Code 32765 is still logged as an error and counted in
        // analytics; a code outside the list also raises an alert.
        var alert = !_photonLogIgnoreList.Contains(code);
        ReportFailure($"PhotonNet:: OnJoinRoomFailed:: Message: {code} {message}", alert);
        GAManager.JoinPhotonRoomFailed(code, message);
    }

    private static void OnCreateRoomFailed(short code, string message)
    {
        ReportFailure($"PhotonNet:: OnCreateRoomFailed:: Message: {code} {message}", alert: true);
        GAManager.CreatePhotonRoomFailed(code, message);
    }

    private static void Report(string line, Action analyticsEvent)
    {
        Log.LogNetworkInfo($"PhotonNet:: {line}");
        analyticsEvent();
    }

    private static void ReportFailure(string line, bool alert)
    {
        Log.LogNetworkError(line);
        if (alert)
            Log.SendAlert(line);
    }
}
