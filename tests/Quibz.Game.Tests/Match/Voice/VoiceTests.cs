/*
 * Tests voice between Ana, who has a tone generator as microphone, and Bo, who has none, in the
 * room of a match they share. Enter connects a player and waits for the room, while Request only
 * asks, for the cases where entry is refused. Creating a PhotonPlayer with Ana's id makes her
 * voice appear on Bo's stage, where its sound can be recorded and measured. The World moves time
 * for both, so waiting on one player also carries the other forward.
 */
using Quibz.Backend.Players;
using Quibz.Engine.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Voice;

namespace Quibz.Game.Tests.Match.Voice;

public sealed class VoiceTests : IDisposable
{
    private const double Note = 440;

    private readonly World _world = new();
    private readonly Player _ana, _bo;
    private readonly ToneMicrophone _microphone;
    private readonly string _room;

    public VoiceTests()
    {
        (_ana, _bo) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        // Only Ana gets a microphone; the test of the missing one relies on Bo having none.
        _ana.App.Provide<IMicrophone>(_microphone = new ToneMicrophone(_world.Time, Note));
        // Lets the network's informational lines into Ana's log, where later tests look for them.
        _ana.Do(() => LoggerManager.Instance.SetNetworkLogLevel(LogLevel.Info));
        _room = _world.CreateMatch(_ana, _bo);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_tone_is_heard_by_a_player_without_a_microphone_while_the_button_is_held_and_it_is_not_muted()
    {
        var button = AddButton(_ana);
        Enter(_ana, _room).Do(() => PhotonPlayer.Create().SetUserId(_ana.UserId));
        Enter(_bo, _room).Pass(2);
        var panel = _bo.Ask(() => Stage.Instantiate(() => new Node().Attach(new Panel(_ana.UserId))));
        // The panel is added after the voice has arrived, so the view must be handed over later,
        // within 1.1 seconds.
        _bo.WaitUntil(() => panel.View is not null, seconds: 1.1);
        var voice = Assert.IsType<VoiceView>(panel.View);
        Assert.False(voice.IsSpeaking || _microphone.IsRecording);

        _ana.Do(button.Active);
        var sound = _bo.Record(seconds: 0.6);
        Assert.True(voice.IsSpeaking);
        // Measuring at 440 and again at 660 Hz tells the tone from mere noise: the first must be
        // strong and the second almost absent. Ana's own output stays silent, so she does not hear
        // herself.
        Assert.InRange(ToneMicrophone.Strength(sound, Note), 0.25, 0.5);
        Assert.InRange(ToneMicrophone.Strength(sound, Note * 1.5), 0, 0.02);
        Assert.All(_ana.Record(seconds: 0.2), sample => Assert.Equal(0, sample));

        voice.AudioSource.Mute = true;
        Assert.InRange(ToneMicrophone.Strength(_bo.Record(seconds: 0.4), Note), 0, 0.001);

        // The voice outlives a release for a while. It still speaks 0.9 seconds after the second
        // release and has stopped at 1.5, and pressing again in between starts that wait afresh:
        // 2.1 seconds have passed since the first release.
        _ana.Do(button.Deactive).Pass(0.8).Do(button.Active).Pass(0.4).Do(button.Deactive).Pass(0.9);
        Assert.True(voice.IsSpeaking);
        _ana.Pass(0.6);
        Assert.False(voice.IsSpeaking || _microphone.IsRecording);

        _ana.Do(() => PhotonNet.Instance.Disconnect());
        _bo.WaitForNo<PhotonPlayer>();
    }

    [Fact]
    public void Without_a_microphone_the_button_only_explains_itself()
    {
        var button = AddButton(Enter(_bo, _room));

        _bo.Do(button.Active).Pass(0.5);

        // The press must not leave the button active, and a label has to mention the microphone.
        Assert.False(button.IsActive);
        Assert.Contains(_bo.Ask(() => Stage.FindAll<Label>()), label => label.Text.Contains("microphone"));
    }

    [Fact]
    public void Noise_from_the_other_player_breaks_nothing()
    {
        Enter(_ana, _room).Do(() => PhotonPlayer.Create().SetUserId(_ana.UserId));
        var voice = Enter(_bo, _room).Get<VoiceView>();
        // A fixed seed produces the same packets in each run, so a failure can be repeated.
        var random = new Random(1);

        _ana.Do(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // Lengths run from 1 to 199 bytes, as the upper bound is exclusive.
                var packet = new byte[random.Next(1, 200)];
                random.NextBytes(packet);
                PhotonNet.Instance.Client.SendFrame(packet);
            }
        });

        // Whatever the noise decodes to must stay within the range of a sample. IsSpeaking then
        // shows that packets did reach the voice.
        Assert.All(_bo.Record(seconds: 0.2), sample => Assert.InRange(sample, -1, 1));
        Assert.True(voice.IsSpeaking);
    }

    [Fact]
    public void A_request_for_another_room_leaves_the_old_one_first_and_a_strangers_room_is_refused()
    {
        // The second request names the room Ana is already in, which is only logged.
        Enter(Enter(_ana, _room), _room);
        Assert.Contains(_ana.Log, line => line.Contains("PhotonNet:: JoinOrCreateRoom:: Already in room!"));

        var botRoom = _world.CreateMatch(_ana);
        Enter(_ana, botRoom);
        // Bo has no part in this match. Request is used because Enter would wait for a room he
        // never gets; one second is enough for the refusal to be logged.
        Request(_bo, botRoom).Pass(1);

        Assert.Null(_bo.App.Get<PhotonNet>().Client.RoomName);
        Assert.Contains(_bo.Log, line => line.Contains("PhotonNet:: OnJoinRoomFailed:: Message: 32758"));
    }

    [Fact]
    public void A_restart_leaves_the_room_so_that_a_rejoin_finds_the_voices_again()
    {
        Enter(_ana, _room).Do(() => PhotonPlayer.Create().SetUserId(_ana.UserId));
        Enter(_bo, _room).WaitFor<PhotonPlayer>();

        // Loading the first scene again restarts the game, and back in the menu Ana's player must
        // be gone. Entering the same room then has to bring it back.
        _bo.Do(() => _bo.App.Stage.Load(SceneNames.Init)).WaitForScene(SceneNames.Menu).WaitForNo<PhotonPlayer>();

        Enter(_bo, _room).WaitFor<PhotonPlayer>();
    }

    [Fact]
    public void A_relay_that_refuses_the_player_leaves_the_connection_to_the_backend_alone()
    {
        // Kept to show at the end that the same socket object is in use, so the refusal caused no
        // reconnection.
        var socket = _ana.Connection.NakamaConnection.Socket;
        // With her sessions ended on the backend, the voice connection is refused with the reason
        // checked below.
        _world.OnBackend<Sessions>(sessions => sessions.EndAll(_ana.UserId));

        Request(_ana, _room).Pass(2);

        Assert.Contains(_ana.Log, line => line.Contains("Disconnected from photon. Reason: ConnectionRefused"));
        Assert.Same(socket, _ana.Connection.NakamaConnection.Socket);
    }

    /// <summary>Asks for a room as the match does: at once, and again when the client has connected.</summary>
    private static Player Request(Player player, string room) => player.Do(() =>
    {
        // Read inside the player's Do, so that it is this player's PhotonNet and not the other's.
        var net = PhotonNet.Instance;
        net.LoadSettings();
        net.Client.ConnectedToMaster += () => net.JoinOrCreateRoom(room);
        net.JoinOrCreateRoom(room);
    });

    /// <summary>
    /// Returns only when the client reports the room by name, so whatever follows can rely on being
    /// in it.
    /// </summary>
    private static Player Enter(Player player, string room) =>
        Request(player, room).WaitUntil(() => PhotonNet.Instance.Client.RoomName == room);

    private static MicrophoneButton AddButton(Player player)
    {
        var button = player.Ask(() => Stage.Instantiate(() =>
        {
            var node = new Node();
            // The arguments are evaluated first, so the button and the picture are on the node
            // before the component that uses them.
            return node.Attach(new MicrophoneButton(
                node.Attach(new Button()), node.Attach(new Picture()), "icons/mic", "icons/mic-off"));
        }));
        // One step lets the new components start before a test presses the button.
        player.World.Step();
        return button;
    }

    /// <summary>
    /// Names the user whose voice it wants and keeps the view it is given, so the test can see when
    /// the hand-over happens.
    /// </summary>
    private sealed class Panel(string userId) : Component, IVoicePanel
    {
        public string? UserId => userId;

        public VoiceView? View { get; private set; }

        public void SetPhotonVoice(VoiceView view) => View = view;
    }
}
