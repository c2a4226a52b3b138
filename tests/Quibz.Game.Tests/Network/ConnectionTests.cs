/*
 * Covers what the game does when its connection is lost, blocked or opened twice. The tests start
 * from a signed-in player, except for the first launch notice, and then drop sockets, stop the
 * backend, cut the network or provide a VPN detector. They assert on what the player is shown, on
 * the scene the game goes to, and on how many sockets or connections result.
 */
using Quibz.Backend.Notifications;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Platform;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;
using SkiaSharp;

namespace Quibz.Game.Tests.Network;

public sealed class ConnectionTests : IDisposable
{
    private static readonly LocalizedText Reconnecting = new("Errors", "RECONNECTING");

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_menu_reconnects_once_behind_a_cover_when_its_socket_drops(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        var (services, connects) = (player.Connection.ServiceHandler, 0);
        player.Connection.OnConnected += () => connects++;
        // Slows the network down, so that the reconnect lasts long enough for its cover to be
        // seen.
        player.Network.Lag = _ => TimeSpan.FromSeconds(2);

        player.Network.DropSockets();
        player.WaitForText(Reconnecting).Snap("reconnecting");
        Assert.True(player.Ask(IsScreenCovered));
        // Far longer than one reconnect takes with this lag, so a second one would show in the
        // count.
        player.Pass(10);

        Assert.Equal((1, true, false), (connects, player.Connection.IsSocketConnected, player.Sees(Reconnecting)));
        Assert.False(player.Ask(IsScreenCovered));
        Assert.NotSame(services, player.Connection.ServiceHandler);
    }

    [Theory, InBothLocales]
    public void An_outage_is_told_once_by_its_kind_until_it_is_over(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);

        _world.StopBackend();
        // The two seconds give a second popup time to open over the first before they are counted.
        player.WaitFor<ServerIsDownPopup>().Snap("menu-server-down").Pass(2);
        Assert.IsType<ServerIsDownPopup>(Assert.Single(player.Ask(() => Stage.FindAll<BasePopup>())));
        _world.StartBackend();
        // A closed popup alone does not show that the outage is over; the reload makes a call that
        // has to succeed.
        player.WaitForNo<BasePopup>().ReloadProfile();

        // The other kind of outage: the backend runs, but the player's own network is off, which
        // must bring another message.
        player.Network.IsOnline = false;
        player.WaitForText(new("Errors", "NO_CONNECTION")).Snap("menu-no-connection").Network.IsOnline = true;
        player.WaitForNo<BasePopup>().ReloadProfile();
    }

    [Theory, InBothLocales]
    public void A_vpn_holds_start_up_until_the_player_tries_again_without_it(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        var vpn = new Vpn(() => true);
        // Provided after signing in, as the first start would otherwise be held up already. The
        // restart then asks this detector.
        player.App.Provide<IVpnDetector>(vpn);

        player.Do(() => SceneLoader.Instance.RestartGame(instant: true));
        player.WaitForText(new("Errors", "VPN_ACTIVE")).Snap("vpn-active");
        Assert.False(player.Connection.IsConnected);

        // A detector that fails must not hold the start-up: the failure is logged and the game
        // goes on to the menu.
        vpn.Answer = () => throw new NotSupportedException("No detector");
        player.Tap("TRY_AGAIN").WaitForScene(SceneNames.Menu);
        Assert.Contains("VPN check failed: No detector", player.Log);
    }

    [Theory, InBothLocales]
    public void The_first_launch_notice_opens_once(Locale locale)
    {
        var player = _world.EmptyStage(locale);

        for (var i = 0; i < 2; i++)
            player.Do(() => player.Connection.ShowFirstLaunchNoConnection(onTryAgain: () => { }));

        Assert.Single(player.Snap("first-launch-no-connection").Ask(() => Stage.FindAll<BasePopup>()));
    }

    [Theory]
    [InlineData(SceneNames.Match)]
    [InlineData(SceneNames.Tutorial)]
    public void A_socket_lost_in_a_match_starts_the_game_over(string scene)
    {
        var player = _world.SignedInPlayer();
        // The scene is empty, so what follows depends on its name alone and not on a match being
        // played.
        player.App.Stage.Register(scene, _ => { });
        player.Do(() => player.App.Stage.Load(scene));

        player.Network.DropSockets();

        // The order matters: Init first shows that the game started over rather than reconnecting
        // where it was.
        player.WaitForScene(SceneNames.Init).WaitForScene(SceneNames.Menu);
    }

    [Fact]
    public void A_server_that_answers_is_reachable_at_once_and_one_that_does_not_takes_the_pause()
    {
        var player = _world.SignedInPlayer();
        // Measures on the game's clock how long the check takes, and asserts its answer on the
        // way.
        double SecondsToTell(bool isReachable)
        {
            var start = player.Ask(() => player.App.Clock.RealTime);
            Assert.Equal(isReachable, player.Await(player.Connection.IsConnectedToWeb));
            return player.Ask(() => player.App.Clock.RealTime) - start;
        }

        Assert.InRange(SecondsToTell(isReachable: true), 0, 0.05);
        player.Network.IsOnline = false;
        // The lower bound is the point: an unreachable server is reported only after a pause of at
        // least 0.1 seconds, where a reachable one must be told within 0.05.
        Assert.InRange(SecondsToTell(isReachable: false), 0.1, 0.2);
    }

    [Fact]
    public void The_late_close_of_an_old_socket_leaves_the_new_one_alone()
    {
        var player = _world.SignedInPlayer();
        // The old socket's close arrives three seconds late, when the new one is already up. The
        // five seconds passed below include that moment.
        player.Network.CloseLag = TimeSpan.FromSeconds(3);

        player.Do(() => player.Connection.Reconnect("")).WaitUntil(() => player.Connection.IsSocketConnected);
        var socket = player.Connection.NakamaConnection.Socket;

        Assert.Same(socket, player.Pass(5).Connection.NakamaConnection.Socket);
    }

    [Fact]
    public void Two_attempts_at_once_open_one_socket()
    {
        var player = _world.SignedInPlayer();

        // Nothing waits between the two, so the second attempt begins while the first is under
        // way.
        player.Do(() => player.Connection.Reconnect("")).Do(player.Connection.Connect).Pass(2);

        // Counted at the backend, where a surplus socket would show even if the game had lost
        // sight of it.
        Assert.Single(_world.Backend.Get<Backend.Players.Connections>().Of(player.UserId));
    }

    [Fact]
    public void Calls_pushes_and_a_reconnect_work_over_real_sockets()
    {
        // This environment makes the calls go over the socket, so the check on the arenas
        // exercises the real one.
        var player = _world.OverRealSockets().SignedInPlayer(configure: settings =>
            settings.Environment = ServerEnvironment.Development);

        _world.RestartBackend();
        var pushed = "";
        player.Socket().ReceivedNotification += notice => pushed = notice.Content;
        player.Await(s => s.GameSettingsService.GetArenas()).Succeeded();
        _world.OnBackend<AdminMessages>(messages => messages.Send(player.UserId, "Welcome back", "Hello"));
        player.WaitUntil(() => pushed.Contains("Welcome back")).ReloadProfile();

        // The refused handshake must be told from a network failure, or the menu would retry for ever.
        _world.OnBackend<Backend.Players.Sessions>(sessions => sessions.EndAll(player.UserId));
        player.Do(() => player.Connection.Reconnect("")).WaitForScene(SceneNames.Init);
    }

    private sealed class Vpn(Func<bool> answer) : IVpnDetector
    {
        /// <summary>
        /// Can be replaced during a test, so the same detector can first report a VPN and later
        /// fail.
        /// </summary>
        public Func<bool> Answer { get; set; } = answer;

        public bool IsVpnActive() => Answer();
    }

    /// <summary>
    /// Whether the screen lies beneath a cover, as beneath a popup, once the stage has drawn what changed: its idle
    /// motion then holds still, and its picture is played instead of drawn again.
    /// </summary>
    private static bool IsScreenCovered()
    {
        // The picture itself is not looked at, so a small surface will do. Drawing has to come
        // first, because it is what brings the nodes' cover state up to date. As it reads
        // App.Current, callers run it through the player's Ask.
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        App.Current.Stage.DrawChanges(surface.Canvas, 0.1f, SKColors.Black);
        return App.Current.Stage.Root.SelfAndDescendants().Exists(node => node.IsBeneathCover);
    }
}
