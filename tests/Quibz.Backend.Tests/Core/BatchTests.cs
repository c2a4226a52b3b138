/*
 * Runs the core on a thread of its own and checks how waiting requests are stored as one batch and
 * only then answered, and what the core does besides. InGroup first sets up a player, a group and
 * a joined socket, and Serve then starts the thread. Where requests must wait together, a test
 * hands them over inside a HeldCore block, and the core goes on when the block ends. Replies to a
 * socket collect in a Peer, from which the test takes them in the order they came.
 */
using System.Diagnostics;
using System.Collections.Concurrent;
using System.Text;
using Quibz.Backend.Chat;
using Quibz.Backend.Core;
using Quibz.Backend.Groups;
using Quibz.Backend.Storage;

namespace Quibz.Backend.Tests.Core;

/// <summary>A core with threads of its own: what waits for it is taken together, and answered once stored.</summary>
public sealed class BatchTests : IDisposable
{
    /// <summary>
    /// A ceiling for waits on the core's thread, not an expected time: a healthy run ends them much
    /// sooner, and a stuck one fails instead of hanging.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Requests_that_waited_together_are_all_answered_and_a_refusal_among_them_undoes_only_its_own()
    {
        var (groupId, writerSocket, writing) = await InGroup(_backend);
        var (outsider, intruding, core) = (await _backend.NewPlayer(), new Peer(), _backend.Core);
        var outsiderSocket = core.Connect($"/ws?token={outsider.Session.AuthToken}", intruding);
        core.Serve();

        await using (new HeldCore(core, Patience))
        {
            core.Receive(writerSocket, Write("2", groupId, "one"));
            core.Receive(outsiderSocket, Write("3", groupId, "not a member's"));
            core.Receive(writerSocket, Write("4", groupId, "two"));
            // Even the outsider's refusal waits: while the core is held, neither peer may have
            // heard anything.
            Assert.True(writing.IsEmpty && intruding.IsEmpty);
        }

        // Two messages give four envelopes, since the writer hears its own message as a push, and
        // before the ack for it.
        string[] heard = [.. Enumerable.Range(0, 4).Select(_ => writing.Next()).Select(Describe)];
        Assert.Equal(["push one", "ack 2 one", "push two", "ack 4 two"], heard);
        Assert.Equal("PermissionDenied", intruding.Next().Text("error.message"));
        // The outsider's message lay between these two in the batch. Finding both neighbours
        // without it shows that only its own part was undone.
        var stored = core.Run(() => _backend.Get<Messages>().Page(new GroupChannel(groupId), true, null, 10));
        Assert.Equal(["one", "two"], stored.Select(message => message.Content.Read()["message"]?.ToString()));
    }

    [Fact]
    public async Task A_batch_that_cannot_be_stored_is_answered_as_lost_and_acknowledges_nothing()
    {
        // A backend of its own, because disposing of it throws at the end of this test; the shared
        // one is disposed of after the test and would make it fail.
        var backend = new TestBackend();
        var (groupId, writerSocket, writing) = await InGroup(backend);
        var (caller, core) = (await backend.NewPlayer(), backend.Core);

        // SQLite undoes the whole transaction, and with it the parts that were already kept.
        core.Run(() => backend.Get<Db>().Execute($"""
            CREATE TRIGGER poison BEFORE INSERT ON messages WHEN NEW.content LIKE '%poison%'
            BEGIN SELECT RAISE(ROLLBACK, 'poisoned'); END
            """));
        core.Serve();

        Task<HttpReply> call;
        await using (new HeldCore(core, Patience))
        {
            core.Receive(writerSocket, Write("2", groupId, "one"));
            // This call has nothing to do with the chat, but it waits in the same batch and so
            // shares its fate: a 500.
            call = core.Handle(new HttpCall("POST", "/v2/rpc/get-server-time", $"Bearer {caller.Session.AuthToken}"));
            core.Receive(writerSocket, Write("3", groupId, "poison"));
            core.Receive(writerSocket, Write("4", groupId, "two"));
        }

        Assert.Equal(500, (await call.WaitAsync(Patience)).Status);
        // A socket learns of the loss by being closed with a reason, where an HTTP call gets a
        // status.
        Assert.Equal("The server could not store a request.", writing.ClosedFor(Patience));
        // Heard comes to an end only because Close completes the queue; on an open peer this would
        // block. Empty means that not even "one", handled before the poison, was pushed or
        // acknowledged.
        Assert.Empty(writing.Heard.Select(Describe));
        var stored = core.Run(() => backend.Get<Messages>().Page(new GroupChannel(groupId), true, null, 10));
        Assert.Empty(stored);
        Assert.Contains("undid the whole", Assert.ThrowsAny<Exception>(backend.Dispose).Message);
    }

    [Fact]
    public async Task A_socket_past_its_limit_is_refused_while_the_core_is_busy_and_its_earlier_messages_are_answered()
    {
        var backend = new TestBackend(configure: config => config.Override("server", server =>
        {
            // The join in InGroup spends the first of the two requests and "kept" the second. At
            // 0.001 a second another would take 1000 seconds to come back, so whatever follows is
            // refused.
            var limits = server["limits"]!;
            (limits["burst"], limits["requestsPerSecond"]) = (2, 0.001);
        }));
        var (groupId, socket, flooding) = await InGroup(backend);
        var core = backend.Core;
        core.Serve();

        await using (new HeldCore(core, Patience))
        {
            core.Receive(socket, Write("2", groupId, "kept"));
            core.Receive(socket, Write("3", groupId, "too many"));
            // This isn't valid JSON, so its refusal has no cid to name, and the reason is still
            // the limit and not the format.
            core.Receive(socket, Encoding.UTF8.GetBytes("""{"not json"""));

            // The core is held, and still the refusals come: they are never its work.
            var refused = new[] { flooding.Next(), flooding.Next() };
            Assert.Equal([("3", "Rate limit exceeded. [RateLimited]"), (null, "Rate limit exceeded. [RateLimited]")],
                refused.Select(reply => (reply["cid"]?.GetValue<string>(), reply.Text("error.message"))));
        }

        Assert.Equal(["push kept", "ack 2 kept"], new[] { flooding.Next(), flooding.Next() }.Select(Describe));
        var stored = core.Run(() => backend.Get<Messages>().Page(new GroupChannel(groupId), true, null, 10));
        Assert.Equal(["kept"], stored.Select(message => message.Content.Read()["message"]?.ToString()));
        backend.Dispose();
    }

    [Fact]
    public async Task A_served_core_has_its_log_copied_into_the_database_while_it_is_busy_with_other_work()
    {
        var (groupId, socket, writing) = await InGroup(_backend);
        var core = _backend.Core;
        var file = new FileInfo(Path.Combine(_backend.DataFolder, "backend.db"));
        // FileInfo remembers the length it has read until Refresh is called, so each later look at
        // the file needs a Refresh first.
        var before = file.Length;
        core.Serve();
        const int Stored = 150;
        // The cids start at 2 because InGroup used 1 for the join. The texts come to 150 times
        // 900, or 135,000 bytes, about twice the 65,536 that must reach the file.
        for (var message = 0; message < Stored; message++)
            core.Receive(socket, Write($"{message + 2}", groupId, new string('x', 900)));
        // Waiting for a push and an ack for each message makes sure that all of them are stored
        // before the core is held.
        string[] heard = [.. Enumerable.Range(0, Stored * 2).Select(_ => writing.Next()).Select(Describe)];
        Assert.Equal(Stored, heard.Count(it => it.StartsWith("ack", StringComparison.Ordinal)));

        // What the commits left in the log reaches the file while the core is held: no turn of its own does it. The
        // copy comes every half second, and may have begun while the messages were stored, on a slow machine.
        const int Copied = 64 << 10;
        file.Refresh();
        await using (new HeldCore(core, Patience))
        {
            var waited = Stopwatch.StartNew();
            while (file.Length <= before + Copied && waited.Elapsed < Patience)
            {
                await Task.Delay(50);
                file.Refresh();
            }
        }

        // The loop also ends when patience runs out, so the growth has to be checked here.
        Assert.InRange(file.Length, before + Copied, long.MaxValue);
    }

    [Fact]
    public async Task A_log_that_has_grown_large_is_begun_afresh_when_the_core_has_a_moment()
    {
        // The mark is 1,048,576 bytes, and the thirty rows of 100,000 random bytes below take the
        // log to nearly three times that.
        using var backend = new TestBackend(largeLog: 1 << 20);
        var player = await backend.NewPlayer();
        var (core, db) = (backend.Core, backend.Get<Db>());
        var log = new FileInfo(Path.Combine(backend.DataFolder, "backend.db-wal"));
        core.Serve();
        core.Run(() => db.Execute($"CREATE TABLE bulk (data BLOB)"));
        for (var row = 0; row < 30; row++)
            core.Run(() => db.Execute($"INSERT INTO bulk VALUES (randomblob({100_000}))"));
        log.Refresh();
        // The log has to be seen large first, or the wait for zero below could pass with nothing
        // ever emptied.
        Assert.InRange(log.Length, 3_000_000, long.MaxValue);

        // Each request leaves the core a moment with nothing to do.
        var waited = Stopwatch.StartNew();
        // SQLite leaves the log file at its size when it merely copies the pages into the
        // database, so a length of zero shows that the file was truncated.
        while (log.Length > 0 && waited.Elapsed < Patience)
        {
            await core.Handle(new HttpCall("POST", "/v2/rpc/get-server-time", $"Bearer {player.Session.AuthToken}"));
            await Task.Delay(50);
            log.Refresh();
        }

        Assert.Equal(0, log.Length);
        // The rows must have reached the database before the log was cut, or they would be missing
        // here.
        Assert.Equal(30, core.Run(() => db.First<int>($"SELECT COUNT(*) FROM bulk")));
    }

    [Fact]
    public async Task A_tick_that_the_clock_sets_off_within_a_batch_is_left_to_the_next_turn()
    {
        // A clock may run its timers as it is read, as a test's does, and a host ticks the core from a timer: the tick
        // then comes on the core's own thread, in the midst of a request's part of a batch.
        var clock = new RingingClock();
        var folder = Directory.CreateTempSubdirectory("quibz-backend-").FullName;
        var console = new StringWriter();
        var core = new BackendCore(new() { DataFolder = folder, Clock = clock, Console = console });
        try
        {
            core.Serve();
            clock.Now += TimeSpan.FromHours(2);
            Task<HttpReply>[] signIns;
            await using (new HeldCore(core, Patience))
            {
                signIns = [.. Enumerable.Range(0, 2).Select(i => core.Handle(SignIn($"device-of-player-{i}")))];
                // Set last, with the core still held: its thread can't read the clock until it is
                // let go, and by then both sign-ins are waiting.
                clock.Ring = core.Tick;
            }

            var replies = await Task.WhenAll(signIns).WaitAsync(Patience);
            // Without this the test could pass with no tick at all, for instance if the core's
            // thread had another name than the one RingingClock looks for.
            Assert.True(clock.HasRung);
            Assert.Equal([200, 200], replies.Select(reply => reply.Status));
            Assert.Null(core.Faults.Unexpected);
            Assert.DoesNotContain("Unexpected fault", console.ToString());
        }
        finally
        {
            // The core goes first, since the folder is where it keeps its data.
            core.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A new player who has founded a group and joined its chat over a socket of the core's own.</summary>
    private static async Task<(string GroupId, Connection Socket, Peer Peer)> InGroup(TestBackend backend)
    {
        var writer = await backend.NewPlayer();
        var groups = backend.Get<GroupStore>();
        var groupId = backend.Core.Run(() =>
            groups.Create(writer.Id, "Busy", new("", "GroupAvatarCastle", "YAZD", true), 10));
        var peer = new Peer();
        var socket = backend.Core.Connect($"/ws?token={writer.Session.AuthToken}", peer);
        backend.Core.Receive(socket, Envelope("1", new { channel_join = new { target = groupId, type = 3 } }));
        // Takes the answer to the join off the queue, so that a test starts with an empty peer and
        // every envelope it then reads is its own doing.
        Assert.NotNull(peer.Next()["channel"]);
        return (groupId, socket, peer);
    }

    /// <summary>
    /// The content is a JSON text held as a string inside the JSON envelope, so it is serialised by
    /// itself first. Text takes it apart again in the same two steps.
    /// </summary>
    private static byte[] Write(string cid, string groupId, string text) => Envelope(cid, new
    {
        channel_message_send = new { channel_id = $"group.{groupId}", content = Wire.Json(new { message = text }) },
    });

    private static byte[] Envelope(string cid, object body)
    {
        var envelope = Wire.Node(body)!.AsObject();
        envelope["cid"] = cid;
        return Encoding.UTF8.GetBytes(envelope.ToJsonString());
    }

    /// <summary>
    /// Makes a short line of an envelope, such as "push one" or "ack 2 one", where 2 is the cid of
    /// the request it answers. Anything else is given whole, so that an unexpected error can be
    /// read in the failed comparison.
    /// </summary>
    private static string Describe(JsonObject envelope) =>
        envelope["channel_message"] is { } push ? $"push {Text(push)}"
        : envelope["channel_message_ack"] is { } ack ? $"ack {envelope.Text("cid")} {Text(ack)}"
        : envelope.ToJsonString();

    private static string Text(JsonNode message) => message.Text("content").Json().Text("message");

    /// <summary>A socket's far end, which the core's own thread delivers to.</summary>
    private static HttpCall SignIn(string deviceId)
    {
        // The server key is the user name of Basic credentials, with nothing after the colon.
        var key = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{TestBackend.ServerKey}:"));
        var body = Encoding.UTF8.GetBytes(Wire.Json(new { id = deviceId }));
        return new HttpCall("POST", "/v2/account/authenticate/device", $"Basic {key}", body);
    }

    /// <summary>A clock that, once, calls back whoever reads it on the core's own thread.</summary>
    private sealed class RingingClock : TimeProvider
    {
        /// <summary>
        /// Set by the test's thread and taken by the core's, hence the volatile write and the
        /// interlocked exchange.
        /// </summary>
        private Action? _ring;

        public DateTimeOffset Now { get; set; } = new(2030, 3, 12, 9, 0, 0, TimeSpan.Zero);

        public Action? Ring { set => Volatile.Write(ref _ring, value); }

        public bool HasRung { get; private set; }

        public override DateTimeOffset GetUtcNow()
        {
            // The name is checked first, so that a reading on another thread doesn't use up the
            // ring. The exchange empties the field before the callback runs, so that a callback
            // which reads the clock itself isn't called again without end.
            if (Thread.CurrentThread.Name == "Backend core" && Interlocked.Exchange(ref _ring, null) is { } ring)
            {
                HasRung = true;
                ring();
            }

            return Now;
        }
    }

    private sealed class Peer : ISocketPeer
    {
        /// <summary>
        /// Hands envelopes from whichever thread calls Send to the test's thread, first in, first
        /// out, so the order of Next is the order of sending.
        /// </summary>
        private readonly BlockingCollection<JsonObject> _arrived = [];

        private readonly TaskCompletionSource<string> _closed = new();

        public bool IsEmpty => _arrived.Count == 0;

        /// <summary>What came before the socket closed, which is all that came.</summary>
        public IEnumerable<JsonObject> Heard => _arrived.GetConsumingEnumerable();

        /// <summary>
        /// On a closed and emptied peer this throws at once, without waiting out the patience.
        /// </summary>
        public JsonObject Next() =>
            _arrived.TryTake(out var envelope, Patience) ? envelope : throw new TimeoutException("Nothing came.");

        public string ClosedFor(TimeSpan patience) =>
            _closed.Task.Wait(patience) ? _closed.Task.Result : throw new TimeoutException("It stayed open.");

        public void Send(byte[] message) => _arrived.Add(JsonNode.Parse(message)!.AsObject());

        public void Close(string reason)
        {
            // The first reason stands if Close is called again. Once adding is completed, a
            // further Send would throw, so nothing may be sent after the close.
            _closed.TrySetResult(reason);
            _arrived.CompleteAdding();
        }
    }
}
