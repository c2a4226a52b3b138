/*
 * Sends a tone from one player to another through a hosted backend and real WebSockets. Two device
 * accounts are created, a match between them supplies the room name, and Enter gives each account
 * a game client connected to that room. The clients live on the World's clock while the sockets
 * work in real time, so each wait goes through RunUntil, which advances both.
 */
using Quibz.Backend;
using Quibz.Backend.Hosting;
using Quibz.Backend.Matches;
using Quibz.Engine.Audio;
using Quibz.Game.Match.Voice;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Tests.Match.Voice;

public sealed class RealVoiceSocketTests
{
    [Fact]
    public async Task Speech_crosses_a_real_server()
    {
        using var world = new World();
        using var network = new WebTransport();
        var options = new BackendOptions
        {
            DataFolder = Path.Combine(world.Folder, "hosted"),
            Console = TextWriter.Null,
            Configure = config => config.Override("matches", rules => rules["joinSeconds"] = 120),
        };
        // Port 0 lets the system choose a free port, so the address must be read from
        // host.Address. Declared after the world and the transport, the host is also disposed
        // before them.
        await using var host = await BackendHost.StartAsync(options, "http://127.0.0.1:0");
        var client = new Nakama.Client(host.Address, "quibzlocal");
        var (ana, bo) = (await client.AuthenticateDeviceAsync(NewId()), await client.AuthenticateDeviceAsync(NewId()));
        var room = host.Core.Run(() => host.Core.Get<MatchLobby>().Create("bazaar", ana.UserId, bo.UserId));

        // Each try passes one frame of game time, repeated for up to 20 real seconds. Passing game
        // time alone would not give the sockets time to answer.
        void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
            () => world.PassUntil(condition, World.FrameTime.TotalSeconds), TimeSpan.FromSeconds(20)));

        Player Enter(Nakama.ISession session)
        {
            var player = world.EmptyStage();
            var voice = player.App.Provide<ITransport>(network).Get<PhotonNet>().Client;
            // Subscribed before Connect, so the connection cannot be reported before there is a
            // handler to join the room.
            voice.ConnectedToMaster += () => voice.JoinOrCreateRoom(room, maxMembers: 8);
            player.Do(() => voice.Connect(new($"ws://{host.Address.Authority}/ws?token={session.AuthToken}")));
            RunUntil(() => voice.RoomName == room);
            return player;
        }

        var (speaker, listener) = (Enter(ana), Enter(bo));
        // Replaces the microphone before the recorder below is created.
        speaker.App.Provide<IMicrophone>(new ToneMicrophone(world.Time, hertz: 440));
        speaker.Do(() =>
        {
            var player = PhotonPlayer.Create();
            player.SetUserId(ana.UserId);
            player.Attach(new VoiceRecorder()).TransmitEnabled = true;
        });

        RunUntil(() => listener.Find<VoiceView>() is { IsSpeaking: true });
        // Closing the speaker must also remove the voice from the listener's stage.
        speaker.Close();
        RunUntil(() => listener.Find<VoiceView>() is null);
    }

    /// <summary>
    /// A new id each time gives the two sign-ins separate accounts.
    /// </summary>
    private static string NewId() => Guid.NewGuid().ToString();
}
