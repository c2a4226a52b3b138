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
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Requests_that_waited_together_are_all_answered_and_a_refusal_among_them_undoes_only_its_own()
    {
        var (writer, outsider) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var groups = _backend.Get<GroupStore>();
        var groupId = _backend.Core.Run(() => groups.Create(writer.Id, "Busy", new("", "GroupAvatarCastle", "YAZD", true), 10));
        var (writing, intruding) = (new Peer(), new Peer());
        var core = _backend.Core;
        var writerSocket = core.Connect($"/ws?token={writer.Session.AuthToken}", writing);
        var outsiderSocket = core.Connect($"/ws?token={outsider.Session.AuthToken}", intruding);
        core.Receive(writerSocket, Envelope("1", new { channel_join = new { target = groupId, type = 3 } }));
        Assert.NotNull(writing.Next()["channel"]);
        core.Serve();

        await using (new HeldCore(core, Patience))
        {
            core.Receive(writerSocket, Write("2", groupId, "one"));
            core.Receive(outsiderSocket, Write("3", groupId, "not a member's"));
            core.Receive(writerSocket, Write("4", groupId, "two"));
            Assert.True(writing.IsEmpty && intruding.IsEmpty);
        }

        string[] heard = [.. Enumerable.Range(0, 4).Select(_ => writing.Next()).Select(Describe)];
        Assert.Equal(["push one", "ack 2 one", "push two", "ack 4 two"], heard);
        Assert.Equal("PermissionDenied", intruding.Next().Text("error.message"));
        var stored = core.Run(() => _backend.Get<Messages>().Page(new GroupChannel(groupId), true, null, 10));
        Assert.Equal(["one", "two"], stored.Select(message => message.Content["message"]?.ToString()));
    }

    [Fact]
    public async Task A_batch_that_cannot_be_stored_is_answered_as_lost_and_acknowledges_nothing()
    {
        var backend = new TestBackend();
        var (writer, caller) = (await backend.NewPlayer(), await backend.NewPlayer());
        var groups = backend.Get<GroupStore>();
        var groupId = backend.Core.Run(() => groups.Create(writer.Id, "Busy", new("", "GroupAvatarCastle", "YAZD", true), 10));
        var writing = new Peer();
        var core = backend.Core;
        var writerSocket = core.Connect($"/ws?token={writer.Session.AuthToken}", writing);
        core.Receive(writerSocket, Envelope("1", new { channel_join = new { target = groupId, type = 3 } }));
        Assert.NotNull(writing.Next()["channel"]);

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
            call = core.Handle(new HttpCall("POST", "/v2/rpc/get-server-time", $"Bearer {caller.Session.AuthToken}"));
            core.Receive(writerSocket, Write("3", groupId, "poison"));
            core.Receive(writerSocket, Write("4", groupId, "two"));
        }

        Assert.Equal(500, (await call.WaitAsync(Patience)).Status);
        Assert.Equal("The server could not store a request.", writing.ClosedFor(Patience));
        Assert.Empty(writing.Heard.Select(Describe));
        var stored = core.Run(() => backend.Get<Messages>().Page(new GroupChannel(groupId), true, null, 10));
        Assert.Empty(stored);
        Assert.Contains("undid the whole", Assert.ThrowsAny<Exception>(backend.Dispose).Message);
    }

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

    private static string Describe(JsonObject envelope) =>
        envelope["channel_message"] is { } push ? $"push {Text(push)}"
        : envelope["channel_message_ack"] is { } ack ? $"ack {envelope.Text("cid")} {Text(ack)}"
        : envelope.ToJsonString();

    private static string Text(JsonNode message) => message.Text("content").Json().Text("message");

    /// <summary>A socket's far end, which the core's own thread delivers to.</summary>
    private sealed class Peer : ISocketPeer
    {
        private readonly BlockingCollection<JsonObject> _arrived = [];

        private readonly TaskCompletionSource<string> _closed = new();

        public bool IsEmpty => _arrived.Count == 0;

        /// <summary>What came before the socket closed, which is all that came.</summary>
        public IEnumerable<JsonObject> Heard => _arrived.GetConsumingEnumerable();

        public JsonObject Next() =>
            _arrived.TryTake(out var envelope, Patience) ? envelope : throw new TimeoutException("Nothing came.");

        public string ClosedFor(TimeSpan patience) =>
            _closed.Task.Wait(patience) ? _closed.Task.Result : throw new TimeoutException("It stayed open.");

        public void Send(byte[] message) => _arrived.Add(JsonNode.Parse(message)!.AsObject());

        public void Close(string reason)
        {
            _closed.TrySetResult(reason);
            _arrived.CompleteAdding();
        }
    }
}
