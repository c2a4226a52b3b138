/*
 * Runs the voice protocol as JSON messages over one socket and tracks the link's state, the room
 * and its speakers. Join and leave requests only send and set a passing state; the relay's answer,
 * handled in OnReceived, completes them and raises the events. The _socket field marks the current
 * link, and callbacks from any other socket are ignored. The client owns the players in its
 * dictionary: replacing one, removing one or losing the room destroys their nodes.
 */
using System.Text;
using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Match.Voice;

/// <summary>The link to the voice relay, on a socket of its own so that sound never delays a move.</summary>
/// <remarks>It keeps a <see cref="PhotonPlayer"/> in the scene for every member who has a voice.</remarks>
public sealed class VoiceClient : Component
{
    private const int ConnectTimeoutSeconds = 10;

    private readonly Dictionary<string, PhotonPlayer> _players = [];
    private ISocketAdapter? _socket;

    public event Action? Connected;

    /// <summary>From now on a room can be asked for.</summary>
    public event Action? ConnectedToMaster;

    public event Action<DisconnectCause>? Disconnected;
    public event Action? RoomCreated;
    public event Action? RoomJoined;
    public event Action? RoomLeft;
    public event Action<short, string>? JoinRoomFailed;
    public event Action<short, string>? CreateRoomFailed;

    public VoiceClientState State { get; private set; }

    public string? RoomName { get; private set; }

    public void Connect(Uri address) => Run(async () =>
    {
        var socket = _socket = App.Current.Get<ITransport>().CreateSocket();
        // The handlers capture this local socket, not the field, so that a late callback can be
        // told apart from one of a newer connection.
        socket.Received += message => OnReceived(socket, message);
        socket.Closed += _ => Drop(socket, DisconnectCause.ConnectionLost);
        State = VoiceClientState.Connecting;
        try
        {
            await socket.ConnectAsync(address, ConnectTimeoutSeconds);
        }
        catch (TransportException)
        {
            // Does nothing if Disconnect has already dropped this socket, so one attempt does not
            // report two disconnections.
            Drop(socket, DisconnectCause.ConnectionRefused);
            return;
        }

        // Disconnect may have run during the wait. It cleared the field but could not close a
        // socket that was not yet connected, so the socket is closed here and no event announces
        // it.
        if (socket != _socket)
        {
            await socket.CloseAsync();
            return;
        }

        State = VoiceClientState.Ready;
        Connected?.Invoke();
        ConnectedToMaster?.Invoke();
    });

    public void Disconnect()
    {
        if (_socket is not { } socket)
            return;

        // Dropped before closing: when Closed fires later, the socket is no longer current, and
        // ByClient is not followed by ConnectionLost.
        Drop(socket, DisconnectCause.ByClient);
        if (socket.IsConnected)
            Run(socket.CloseAsync);
    }

    public void JoinOrCreateRoom(string room, int maxMembers)
    {
        // The state stays Joining until the relay welcomes or refuses, and SendFrame discards
        // packets until then.
        State = VoiceClientState.Joining;
        Send(new { voice_join = new { room, max_members = maxMembers } });
    }

    public void LeaveRoom()
    {
        State = VoiceClientState.Leaving;
        Send(new { voice_leave = new { } });
    }

    /// <summary>Makes the local player's voice known to the room, and to whoever joins it later.</summary>
    internal void Announce(string userId, PhotonPlayer player)
    {
        // The local player is kept like the other members, so leaving the room or losing the link
        // destroys this object too.
        Add(userId, player);
        Send(new { voice_announce = new { } });
    }

    /// <summary>Sends one Opus packet to the others in the room.</summary>
    public void SendFrame(byte[] packet)
    {
        if (State == VoiceClientState.InRoom)
            Send(new { voice_frame = new { data = packet } });
    }

    protected override void OnDestroy() => _ = _socket?.CloseAsync();

    // Nothing is awaited: a send can only fail because the socket has closed, and that is reported by itself.
    private void Send(object message)
    {
        if (_socket is { IsConnected: true })
            _ = _socket.SendAsync(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(message)));
    }

    private void OnReceived(ISocketAdapter socket, ArraySegment<byte> bytes)
    {
        if (socket != _socket)
            return;

        // A message that fits no case is ignored, and so is a frame without data.
        switch (Encoding.UTF8.GetString(bytes).FromJson<VoiceMessage>())
        {
            case { Frame: { Data: { } packet } frame }:
                // Sound from a user who was never announced, or whose player has left the scene,
                // is dropped.
                _players.GetValueOrDefault(frame.UserId)?.IfAlive()?.VoiceView.Play(packet);
                break;
            case { Announced.UserId: var userId }:
                Add(userId, PhotonPlayer.CreateCopy(userId));
                break;
            case { Gone.UserId: var userId }:
                Remove(userId);
                break;
            case { Joined: { } welcome }:
                EnterRoom(welcome);
                break;
            case { Refused: { } refusal }:
                State = VoiceClientState.Ready;
                (refusal.Creating ? CreateRoomFailed : JoinRoomFailed)?.Invoke(refusal.Code, refusal.Message);
                break;
            case { Left: not null }:
                // The room is forgotten before the event is raised, because PhotonNet asks for the
                // next room from inside its handler and needs to find Ready and no room name.
                ForgetRoom(VoiceClientState.Ready);
                RoomLeft?.Invoke();
                break;
        }
    }

    private void EnterRoom(VoiceMessage.Welcome welcome)
    {
        (State, RoomName) = (VoiceClientState.InRoom, welcome.Room);
        // A new room raises RoomCreated and then RoomJoined; an existing one raises only
        // RoomJoined.
        if (welcome.Created)
            RoomCreated?.Invoke();
        RoomJoined?.Invoke();
    }

    private void Drop(ISocketAdapter socket, DisconnectCause cause)
    {
        if (socket != _socket)
            return;

        // Cleared before Disconnected is raised, so a second call for this socket does nothing and
        // a handler may connect again.
        _socket = null;
        ForgetRoom(VoiceClientState.Disconnected);
        Disconnected?.Invoke(cause);
    }

    private void ForgetRoom(VoiceClientState state)
    {
        (State, RoomName) = (state, null);
        // ToList takes a copy of the keys, since Remove changes the dictionary during the walk.
        _players.Keys.ToList().ForEach(Remove);
    }

    private void Add(string userId, PhotonPlayer player)
    {
        // A repeated announcement replaces the old voice. Without this, the earlier player would
        // stay in the scene with no entry left to destroy it by.
        Remove(userId);
        _players[userId] = player;
    }

    private void Remove(string userId)
    {
        if (_players.Remove(userId, out var player))
            player.IfAlive()?.Node.DestroyNow();
    }
}
