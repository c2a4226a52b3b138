/*
 * Exercises SocketSession on a simulated connection: the order of events and replies, the timeout
 * of a request, reconnects and the end of its owner. The constructor signs a player in, puts a
 * Listener on the stage and registers handlers that write ids into its Heard list, and the party
 * request adds "reply" to the same list. The tests feed raw JSON through Deliver, let time pass
 * and read the order from Heard.
 */
using Nakama;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;

namespace Quibz.Game.Tests.Network;

public sealed class SocketSessionTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;
    private readonly Listener _listener;
    private readonly SocketSession _session;

    public SocketSessionTests()
    {
        _player = _world.SignedInPlayer(configure: settings => settings.LogSettings = new(LogLevel.Info)).Pass(1);
        _listener = _player.Ask(() => Stage.Instantiate(() => new Node().Attach(new Listener())));
        _session = _player.Ask(() =>
        {
            var session = new SocketSession(_listener, "Listener");
            // Both handlers append to one list, which is what lets a test compare the order across
            // the two kinds of event.
            session.Listen<IApiNotification>(notice => _listener.Heard.Add(notice.Id));
            session.Listen<IPartyClose>(closing => _listener.Heard.Add(closing.PartyId));
            return session;
        });
        // Drops what signing in and setting up have logged, so that the log holds only what the
        // test itself causes.
        _player.Log.Clear();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Events_of_every_kind_are_handed_over_in_the_order_of_their_arrival()
    {
        // The kinds alternate, so a session that emptied one kind before the other would give n1,
        // n2, p1, p2 and fail.
        Deliver(Notice("n1"), PartyClose("p1"), Notice("n2"), PartyClose("p2"));

        _player.Pass(0.2);
        Assert.Equal(["n1", "p1", "n2", "p2"], _listener.Heard);
    }

    [Fact]
    public void Events_wait_behind_an_awaited_reply_and_follow_it()
    {
        List<string> replies = [];
        // Returning null holds a message back. The party reply is kept in the list and all other
        // messages pass with their text unchanged.
        _player.Network.Relay = message =>
        {
            if (message is not { IsIncoming: true, Kind: "party" })
                return message.Text;

            replies.Add(message.Text);
            return null;
        };
        var asking = AskForParty();

        // Gives the request time to go out and its reply time to be caught before the event
        // arrives.
        _player.Pass(0.2);
        Deliver(Notice("n1"));
        _player.Pass(0.5);
        Assert.Empty(_listener.Heard);

        _player.Network.Relay = message => message.Text;
        // The reply is delivered by hand well after n1, yet it has to come first in Heard.
        Deliver(Assert.Single(replies));
        _player.WaitUntil(() => asking.IsCompleted).Pass(0.2);

        Assert.True(_player.Await(() => asking));
        Assert.Equal(["reply", "n1"], _listener.Heard);
    }

    [Fact]
    public void A_reply_that_never_comes_times_out_with_one_line_and_lets_the_events_through()
    {
        _player.Network.Relay = message => message is { IsIncoming: true, Kind: "party" } ? null : message.Text;
        var asking = AskForParty();
        _player.Pass(0.2);
        Deliver(Notice("n1"));

        // With the 0.2 seconds already passed, this stops about 0.8 seconds short of the timeout:
        // the request is still open and n1 still waits.
        _player.Pass(SocketSession.ReplyTimeoutSeconds - 1);
        Assert.Equal((false, 0), (asking.IsCompleted, _listener.Heard.Count));
        _player.WaitUntil(() => asking.IsCompleted, seconds: 3).Pass(0.2);

        // The timeout comes back as false from the listener's run, not as an exception that the
        // caller must catch.
        Assert.False(_player.Await(() => asking));
        Assert.Equal(["n1"], _listener.Heard);
        // Assert.Single allows one entry of the listener only. Its first line alone is compared,
        // with line endings made equal so that the split works on every platform.
        var line = Assert.Single(_player.Log, logged => logged.StartsWith("Listener::"));
        Assert.Equal(
            "Listener:: AskForParty:: Error! Message: ConnectionError: The request timed out after 10 seconds.",
            line.ReplaceLineEndings("\n").Split('\n')[0]);
    }

    [Fact]
    public void Every_connect_is_listened_to_once_and_the_destroyed_owner_hears_no_more()
    {
        var reconnects = 0;
        _player.Do(() => _session.Reconnected += () => reconnects++);

        // If a new connection added its handlers on top of old ones that still worked, n1 would be
        // heard more than once.
        _player.Reconnect().Reconnect();
        Deliver(Notice("n1"));
        _player.Pass(0.2);
        Assert.Equal(2, reconnects);
        Assert.Equal(["n1"], _listener.Heard);

        // Nothing but the owner's node is destroyed here; the session has to stop listening by
        // itself.
        _player.Do(() => _listener.Node.DestroyNow());
        Deliver(Notice("n2"));
        _player.Pass(0.2);
        Assert.Equal(["n1"], _listener.Heard);
    }

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so the braces of the JSON can
    /// stand as they are. The content is itself JSON in a string.
    /// </summary>
    private static string Notice(string id) =>
        $$$"""{"notifications": {"notifications": [{"id": "{{{id}}}", "subject": "", "content": "{}", "code": 1}]}}""";

    private static string PartyClose(string id) => $$$"""{"party_close": {"party_id": "{{{id}}}"}}""";

    /// <summary>
    /// The result is true once the reply has been handled and false if the request fails. The
    /// operation's name turns up in the logged error, where the timeout test looks for it.
    /// </summary>
    private Task<bool> AskForParty() => _player.Ask(() => _listener.RunAsync(() => _session.Request(
        socket => socket.CreatePartyAsync(open: false, hidden: false, 2),
        _ => _listener.Heard.Add("reply"),
        operation: nameof(AskForParty))));

    /// <summary>
    /// Hands over the messages in one Do, so no simulated time passes between them.
    /// </summary>
    private void Deliver(params string[] messages) => _player.Do(() => Array.ForEach(messages, _player.Network.Deliver));

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];
    }
}
