/*
 * Runs the backend on a real local port and meets it with the Nakama client, raw web sockets,
 * plain HTTP and the operator's command line. The constructor starts one host per test,
 * InitializeAsync waits for it, and DisposeAsync stops it and checks that no unexpected fault was
 * recorded. Tests reach into the running host through Host.Core.Run when they need to set up
 * groups, write messages or see who is online. Several of them use clients that never read, to
 * show how the host treats a slow listener. The last tests start further hosts to check startup
 * and its failures.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using TcpSocket = System.Net.Sockets.Socket;
using Nakama;
using Quibz.Backend.Chat;
using Quibz.Backend.Core;
using Quibz.Backend.Groups;
using Quibz.Backend.Hosting;
using Quibz.Backend.Players;
using Quibz.Backend.Storage;
using Quibz.Backend.Tests.Faults;

namespace Quibz.Backend.Tests.Hosting;

/// <summary>The backend behind a real port, met by the client library's own transports.</summary>
public sealed class HostTests : IAsyncLifetime
{
    /// <summary>
    /// Holds the data folders of the one test, so hosts started with different folder names do not
    /// share data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quibz-host-").FullName;
    /// <summary>
    /// One limit of 60 seconds for the whole test, counted from construction. Waits that take this
    /// token fail when it runs out and cannot hang the run.
    /// </summary>
    private readonly CancellationTokenSource _patience = new(TimeSpan.FromSeconds(60));
    private readonly Task<BackendHost> _started;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the real address has to be read from
    /// Host.Address.
    /// </summary>
    public HostTests() => _started = BackendHost.StartAsync(Options("data"), "http://127.0.0.1:0");

    /// <summary>
    /// Reading Result does not block inside a test, because xUnit awaits InitializeAsync, and with
    /// it this same task, first.
    /// </summary>
    private BackendHost Host => _started.Result;

    public Task InitializeAsync() => _started;

    public async Task DisposeAsync()
    {
        // The host must stop before its folder is deleted, since it keeps its data there. The
        // fault check comes last, so that faults raised while stopping count too.
        await Host.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
        Assert.Null(Host.Core.Faults.Unexpected);
    }

    [Fact]
    public async Task The_operator_s_commands_reach_a_connected_player()
    {
        var (client, session) = await SignIn("device");
        var socket = Nakama.Socket.From(client, new WebSocketStdlibAdapter());
        var pushed = new TaskCompletionSource<IApiNotification>();
        var closed = new TaskCompletionSource();
        // SetResult throws when called twice, so this expects a single notification. The handlers
        // are attached before connecting so that nothing is missed.
        socket.ReceivedNotification += pushed.SetResult;
        socket.Closed += _ => closed.TrySetResult();
        await socket.ConnectAsync(session, appearOnline: true);

        // Commands accept a username or a user id. Success gives exit code 0 and "Done.", and an
        // unknown player or board gives 1 and a sentence naming it.
        Assert.Equal((0, "Done."), await Operate("wallet", session.Username, "--dice", "7"));
        Assert.Equal((0, "Done."), await Operate("xp", session.UserId, "--xp", "900"));
        Assert.Equal((0, "Done."), await Operate("message", session.Username, "--title", "Hi", "--text", "سلام"));
        Assert.Equal((1, "There is no player 'nobody'."), await Operate("unban", "nobody"));
        Assert.Equal((0, "Done."), await Operate("end-board", "weekly_leaderboard"));
        Assert.Equal((1, "There is no board 'yearly'."), await Operate("end-board", "yearly"));

        // The effects are read back through the player's own client, which shows that the commands
        // changed the running host and not just the files.
        var account = await client.GetAccountAsync(session);
        Assert.Equal((7, 900), (account.Wallet.Json().Int("dice"), account.User.Metadata.Json().Int("xp")));
        var message = await pushed.Task.WaitAsync(_patience.Token);
        Assert.Equal((106, "سلام"), (message.Code, message.Content.Json().Text("message")));

        // A ban closes the open socket and also refuses the next sign-in from the same device.
        // Lifting it lets that device in again.
        await Operate("ban", session.Username);
        await closed.Task.WaitAsync(_patience.Token);
        Assert.Contains("banned", await Refused.Reason(() => SignIn("device")));
        await Operate("unban", session.Username);
        await SignIn("device");
    }

    [Fact]
    public async Task The_host_s_own_rounds_close_the_socket_of_a_session_that_has_signed_out()
    {
        var (client, session) = await SignIn("leaver");
        var socket = Nakama.Socket.From(client, new WebSocketStdlibAdapter());
        var closed = new TaskCompletionSource();
        socket.Closed += _ => closed.TrySetResult();
        await socket.ConnectAsync(session, appearOnline: true);

        // Nothing else is sent after the logout, so the closing has to come from the host.
        await client.SessionLogoutAsync(session);
        await closed.Task.WaitAsync(_patience.Token);
    }

    [Fact]
    public async Task A_client_that_stops_reading_is_cut_off()
    {
        var (_, session) = await SignIn("deaf");
        // Nothing ever receives on this socket, so what the host sends piles up.
        using var deaf = await OpenSocket(session.AuthToken);
        var connections = Host.Core.Get<Connections>();
        var filler = new { filler = new string('x', 1000) };

        // Ends only when the host itself takes the player offline. If that never happens, the
        // token throws after its 60 seconds.
        while (Host.Core.Run(() => connections.IsOnline(session.UserId)))
        {
            _patience.Token.ThrowIfCancellationRequested();
            Host.Core.Run(() => connections.Send(session.UserId, filler));
        }

        Assert.Empty(Host.Core.Run(() => connections.All));
    }

    [Fact]
    public async Task A_listener_that_cannot_keep_up_is_dropped_and_holds_up_no_other()
    {
        var (_, writer) = await SignIn("writer");
        var (_, deaf) = await SignIn("deaf listener");
        var (_, live) = await SignIn("live listener");
        var groupId = Group(writer, deaf, live);
        var join = Join(groupId);
        using var deafSocket = await OpenSocket(deaf.AuthToken);
        // The deaf listener joins the channel but never reads even the reply. The live one waits
        // for its reply, so it is in the channel before the first message is written.
        await deafSocket.SendAsync(join, WebSocketMessageType.Text, endOfMessage: true, _patience.Token);
        using var listening = await Link.Open(Host.Address, live.AuthToken, _patience.Token);
        await listening.SendBytes(join);
        await listening.NextWith("channel");

        var (channel, messages, connections) = (new GroupChannel(groupId), Host.Core.Get<Messages>(), Host.Core.Get<Connections>());
        // Each message waits for the live listener, which is never behind, while the deaf one falls further back.
        for (var number = 0; Host.Core.Run(() => connections.IsOnline(deaf.UserId)); number++)
        {
            // The number comes first and is followed by a space, so the live listener can prove
            // that it got this very message: "1 " does not match message 12. The 8000 characters
            // after it fill the deaf listener's backlog quickly.
            var content = new JsonObject { ["message"] = $"{number} {new string('x', 8000)}" };
            Host.Core.Run(() => messages.Write(channel, writer.UserId, content));
            var text = (await listening.NextWith("channel_message")).Text("channel_message.content").Json().Text("message");
            Assert.StartsWith($"{number} ", text);
        }
    }

    [Fact]
    public async Task A_listener_whose_window_is_full_holds_up_nobody_s_calls_and_is_dropped()
    {
        var (_, writer) = await SignIn("writer");
        var (_, deaf) = await SignIn("deaf listener");
        var (client, caller) = await SignIn("caller");
        var groupId = Group(writer, deaf);
        using var deafSocket = await OpenSocket(deaf.AuthToken);
        await deafSocket.SendAsync(Join(groupId), WebSocketMessageType.Text, endOfMessage: true, _patience.Token);

        // Each push is large, so that the socket's window fills within a few of them and the queue soon after.
        var (channel, messages) = (new GroupChannel(groupId), Host.Core.Get<Messages>());
        var connections = Host.Core.Get<Connections>();
        var content = new JsonObject { ["message"] = new string('x', 200_000) };
        while (Host.Core.Run(() => connections.IsOnline(deaf.UserId)))
        {
            Host.Core.Run(() => messages.Write(channel, writer.UserId, content));
            // An unrelated caller must be answered within five seconds after each large push,
            // including while the deaf socket is full. A push that waited for the socket would
            // make this time out.
            await client.RpcAsync(caller, "get-server-time").WaitAsync(TimeSpan.FromSeconds(5), _patience.Token);
        }
    }

    [Fact]
    public async Task A_socket_has_only_so_many_messages_waiting_and_another_s_goes_before_the_rest()
    {
        // The number of one socket's messages that may wait at once. The test sends twice as many,
        // so that half of them have to stay behind.
        const int MostAwaited = 8;
        var (_, busy) = await SignIn("busy");
        var (_, other) = await SignIn("other");
        var groupId = Group(busy, other);
        using var busyLink = await Link.Open(Host.Address, busy.AuthToken, _patience.Token);
        using var otherLink = await Link.Open(Host.Address, other.AuthToken, _patience.Token);
        // Both links wait for the reply to their join, so that the writes below find them in the
        // channel.
        foreach (var link in (Link[])[busyLink, otherLink])
        {
            await link.SendBytes(Join(groupId));
            await link.NextWith("channel");
        }

        // While the core is held nothing is worked off, so the order in which messages queue up
        // decides the order in which they are stored once the block ends.
        await using (new HeldCore(Host.Core, TimeSpan.FromSeconds(60)))
        {
            for (var number = 0; number < MostAwaited * 2; number++)
                await busyLink.Send(Write(groupId, $"{number}"));
            // Gives the busy socket's messages time to arrive, so that the other's message is
            // clearly the later one.
            await Task.Delay(TimeSpan.FromSeconds(1));
            await otherLink.Send(Write(groupId, "other"));
            await Task.Delay(TimeSpan.FromMilliseconds(200));
        }

        // All sixteen are acknowledged in the end: the limit delays the surplus and does not drop
        // it.
        for (var number = 0; number < MostAwaited * 2; number++)
            await busyLink.NextWith("channel_message_ack");
        await otherLink.NextWith("channel_message_ack");
        var stored = Host.Core.Run(() => Host.Core.Get<Messages>().Page(new GroupChannel(groupId), true, null, 100));
        // Index 8 means that the other's message was stored right after the busy socket's 0 to 7
        // and ahead of its 8 to 15. Without the limit it would come after all sixteen.
        Assert.Equal(
            MostAwaited, stored.FindIndex(message => message.Content.Read()["message"]?.ToString() == "other"));
    }

    [Fact]
    public async Task A_port_that_is_taken_gives_a_clear_message_and_leaves_the_data_free()
    {
        // Uses a data folder of its own, so the taken port is the only thing that can make this
        // start fail.
        var error = await Assert.ThrowsAsync<IOException>(
            () => BackendHost.StartAsync(Options("other"), $"{Host.Address}"));

        Assert.Contains($"{Host.Address}. Another program is using that port.", error.Message);
        // Opening the same folder again shows that the failed start let go of it.
        new BackendCore(Options("other")).Dispose();
    }

    [Fact]
    public async Task While_the_data_opens_the_port_serves_the_content_and_holds_the_other_calls_until_it_is_open()
    {
        using var opening = new ManualResetEventSlim();
        var listening = new TaskCompletionSource<Uri>();
        // Configure blocks the start until the event is set, which keeps the data closed for as
        // long as the test needs. The token ends the wait if the test gets stuck.
        var options = Options("slow") with { Configure = _ => opening.Wait(_patience.Token) };
        // The start runs on another thread because Configure blocks. The callback gives the
        // address as soon as the port listens, well before the start completes.
        var started = Task.Run(() => BackendHost.StartAsync(options, "http://127.0.0.1:0", listening.SetResult));
        try
        {
            using var http = new HttpClient { BaseAddress = await listening.Task.WaitAsync(_patience.Token) };
            var catalogue = await http.GetByteArrayAsync("/content/catalogue.json", _patience.Token);
            Assert.Equal(File.ReadAllBytes(Path.Combine(options.ContentFolder, "catalogue.json")), catalogue);
            // The path holds encoded slashes that would lead out of the content folder, and it has
            // to be answered as not found.
            var astray = await http.GetAsync("/content/..%2FConfig%2Fserver.json", _patience.Token);
            Assert.Equal(HttpStatusCode.NotFound, astray.StatusCode);
            Assert.Equal(options.DataFolder, await http.GetStringAsync(BackendHost.DataFolderPath, _patience.Token));
            // An ordinary call is neither refused nor answered while the data is closed. After 300
            // milliseconds both it and the start must still be pending.
            var reachable = http.SendAsync(new(HttpMethod.Head, "/"), _patience.Token);
            await Task.Delay(TimeSpan.FromMilliseconds(300));
            Assert.False(reachable.IsCompleted || started.IsCompleted);

            opening.Set();
            Assert.Equal(HttpStatusCode.OK, (await reachable).StatusCode);
        }
        finally
        {
            // Set again in case an assertion failed earlier, as the start would otherwise stay
            // blocked until the token runs out. Setting it twice does no harm.
            opening.Set();
            await (await started).DisposeAsync();
        }
    }

    [Fact]
    public async Task Data_that_another_backend_holds_is_told_as_such_and_cuts_the_calls_that_waited_for_it()
    {
        using var opening = new ManualResetEventSlim();
        var listening = new TaskCompletionSource<Uri>();
        // The same folder as the test's own host, which is running and holds the data.
        var options = Options("data") with { Configure = _ => opening.Wait(_patience.Token) };
        var started = Task.Run(() => BackendHost.StartAsync(options, "http://127.0.0.1:0", listening.SetResult));
        var address = await listening.Task.WaitAsync(_patience.Token);
        using var http = new HttpClient { BaseAddress = address };
        var waiting = http.SendAsync(new(HttpMethod.Head, "/"), _patience.Token);
        await Task.Delay(TimeSpan.FromMilliseconds(300));

        // Lets the start go on to the data, where it fails. The waiting call must then be cut, and
        // the port must stop accepting connections.
        opening.Set();

        await Assert.ThrowsAsync<DatabaseInUseException>(() => started);
        await Assert.ThrowsAsync<HttpRequestException>(() => waiting);
        using var socket = new TcpSocket(SocketType.Stream, ProtocolType.Tcp);
        await Assert.ThrowsAsync<SocketException>(() => socket.ConnectAsync(address.Host, address.Port));
    }

    /// <summary>
    /// The same name gives the same path, which is how Operate finds the running host's data and
    /// how a test can make two hosts collide.
    /// </summary>
    private BackendOptions Options(string folder) =>
        new() { DataFolder = Path.Combine(_folder, folder), Console = TextWriter.Null };

    /// <summary>
    /// The device id decides the account: signing in again with the same one reaches the same
    /// player, as the ban test relies on.
    /// </summary>
    private async Task<(IClient Client, ISession Session)> SignIn(string deviceId)
    {
        var client = new Client(Host.Address, TestBackend.ServerKey);
        return (client, await client.AuthenticateDeviceAsync(deviceId));
    }

    /// <summary>
    /// Seats the members directly in the store, so new accounts need not pass the rules for
    /// joining. It all happens in one run on the core.
    /// </summary>
    private string Group(ISession founder, params ISession[] members)
    {
        var groups = Host.Core.Get<GroupStore>();
        return Host.Core.Run(() =>
        {
            var id = groups.Create(founder.UserId, "Busy", new("", "GroupAvatarCastle", "YAZD", true), 10);
            foreach (var member in members)
                groups.SetRole(id, member.UserId, Role.Member);
            return id;
        });
    }

    private static byte[] Join(string groupId) =>
        Encoding.UTF8.GetBytes(Wire.Json(new { cid = "1", channel_join = new { target = groupId, type = 3 } }));

    /// <summary>
    /// The content is JSON inside a JSON string, as the message carries it as text. The text also
    /// serves as cid.
    /// </summary>
    private static object Write(string groupId, string text) => new
    {
        cid = text,
        channel_message_send = new { channel_id = $"group.{groupId}", content = Wire.Json(new { message = text }) },
    };

    /// <summary>
    /// A bare socket without the client library, which would read on its own. Whether anything is
    /// received is left to the test.
    /// </summary>
    private async Task<ClientWebSocket> OpenSocket(string token)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new($"ws://{Host.Address.Authority}/ws?status=true&token={token}"), _patience.Token);
        return socket;
    }

    /// <summary>
    /// Runs the command line inside the test process against the data folder of the running host.
    /// Output and errors go to one writer, so a test sees whichever was written.
    /// </summary>
    private async Task<(int ExitCode, string Output)> Operate(params string[] args)
    {
        var output = new StringWriter();
        var program = new BackendCommandLine(output, output);
        var exitCode = await program.Run([.. args, "--data", Options("data").DataFolder]);
        return (exitCode, output.ToString().Trim());
    }
}
