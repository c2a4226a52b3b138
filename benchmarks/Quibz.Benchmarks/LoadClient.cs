/*
 * Plays one light user of the backend for load tests, over HTTP for sign-in, calls and history and
 * over a web socket for chat. SignIn makes a client with its token; Listen must finish before Chat
 * or Flood, since it opens the socket and learns the channel they write to. Ask numbers each
 * request and parks a pending task under that number, and the Read loop completes it when the
 * reply arrives. Chat and Flood write through Write, which sorts the outcomes into acknowledged,
 * refused and dropped.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Quibz.Benchmarks;

/// <summary>
/// A player on plain HTTP and a plain socket, as light as a client can be, so that two hundred of them in one process
/// weigh on the measurements as little as possible. A socket reads everything it is sent and looks into replies only.
/// </summary>
internal sealed class LoadClient
{
    /// <summary>
    /// Serves as the user name of the Basic credentials at sign-in, with an empty password; later
    /// requests carry the player's token instead.
    /// </summary>
    private const string ServerKey = "quibzlocal";

    /// <summary>
    /// One HttpClient and its connection pool serve all the players of the process. The proxy is
    /// off so that none stands between the client and the backend.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });
    private static readonly TimeSpan MessageInterval = TimeSpan.FromSeconds(1);

    private readonly Uri _address;
    private readonly string _token;
    /// <summary>
    /// Requests still without a reply, by cid. Ask adds them, Answer takes them out, and Read fails
    /// those left over when the socket ends.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource<JsonElement>> _awaited = [];
    /// <summary>
    /// A ClientWebSocket allows one send at a time, while Flood writes from several loops at once,
    /// so each send waits for its turn here.
    /// </summary>
    private readonly SemaphoreSlim _sending = new(1);
    private ClientWebSocket? _socket;
    /// <summary>
    /// Empty until Listen has joined the chat; every message is addressed to it.
    /// </summary>
    private string _channel = "";
    private int _cid;
    private int _heard;
    private int _refused;

    private LoadClient(Uri address, string token) => (_address, _token) = (address, token);

    /// <summary>
    /// The ids that the backend confirmed as stored, which can be held against the ids that History
    /// reads back.
    /// </summary>
    public ConcurrentBag<string> Acknowledged { get; } = [];

    /// <summary>Milliseconds from sending a message to its acknowledgement.</summary>
    public ConcurrentBag<double> AckTimes { get; } = [];

    public int Heard => _heard;

    public int Refused => _refused;

    /// <summary>The backend closed the socket, as it does to a client that is too far behind.</summary>
    public bool WasDropped { get; private set; }

    public static async Task<LoadClient> SignIn(Uri address, string device)
    {
        var key = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{ServerKey}:"));
        var reply = await Send(
            address, "POST", "/v2/account/authenticate/device", new("Basic", key), new { id = device });
        return new LoadClient(address, reply.GetProperty("token").GetString()!);
    }

    /// <returns>The group's id.</returns>
    public async Task<string> FoundGroup()
    {
        var details = new
        {
            name = "Busy Club",
            description = "Two hundred of us, and we all talk.",
            avatar = "GroupAvatarCastle",
            province = "TEHRAN",
            isOpen = true,
        };
        // The details are serialized here and once more in Send, so the body is a JSON string that
        // itself holds JSON. The reply is wrapped likewise: its payload is text that has to be
        // parsed again.
        var reply = await Request("POST", "/v2/rpc/create-group", JsonSerializer.Serialize(details));
        var group = JsonDocument.Parse(reply.GetProperty("payload").GetString()!).RootElement.GetProperty("data");
        return group.GetProperty("id").GetString()!;
    }

    public Task Join(string group) => Request("POST", $"/v2/group/{group}/join");

    /// <summary>Calls a cheap procedure so many times a second.</summary>
    /// <returns>Each call's time in milliseconds.</returns>
    public async Task<List<double>> CallFor(TimeSpan time, int perSecond)
    {
        var times = new List<double>();
        var interval = TimeSpan.FromSeconds(1.0 / perSecond);
        var clock = Stopwatch.StartNew();
        // Calls follow a fixed timetable, one at a time: 4 a second for one second are due at 0,
        // 0.25, 0.5 and 0.75 s. After a slow call the late ones follow without a wait, so the
        // number of calls stays the same. The rate must be above zero, or the interval would be
        // infinite and TimeSpan would throw.
        for (var due = TimeSpan.Zero; due < time; due += interval)
        {
            if (due - clock.Elapsed is { Ticks: > 0 } wait)
                await Task.Delay(wait);
            // The time counts from the actual start of the call, not from the moment it was due.
            var started = Stopwatch.GetTimestamp();
            await Request("POST", "/v2/rpc/get-server-time");
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return times;
    }

    /// <summary>Opens the socket and joins the group's chat.</summary>
    public async Task Listen(string group)
    {
        _socket = new ClientWebSocket { Options = { Proxy = null } };
        await _socket.ConnectAsync(new($"ws://{_address.Authority}/ws?status=true&token={_token}"), default);
        // Reading has to start before the join is asked for, because only Read can complete the
        // reply that Ask waits for. The loop runs on by itself until the socket ends.
        _ = Read(_socket);
        var joined = await Ask(
            new { channel_join = new { target = group, type = 3, persistence = true, hidden = false } });
        _channel = joined.GetProperty("channel").GetProperty("id").GetString()!;
    }

    /// <summary>Writes a message a second, starting at a moment of its own within the first second.</summary>
    public async Task Chat(CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        var due = TimeSpan.FromSeconds(Random.Shared.NextDouble());
        // Each message awaits its answer before the next, and the timetable moves on meanwhile, so
        // messages that fall behind are sent without a wait. The number grows for refused messages
        // too.
        for (var number = 1; !stop.IsCancellationRequested; number++, due += MessageInterval)
        {
            // A stop during the wait ends it early without an exception, and the check below then
            // leaves the loop before anything is written.
            if (due - clock.Elapsed is { Ticks: > 0 } wait)
                await Task.Delay(wait, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (stop.IsCancellationRequested || WasDropped)
                break;
            var started = Stopwatch.GetTimestamp();
            if (await Write($"Message {number}: anyone for a game?"))
                AckTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>Writes without pause, with so many messages in flight at once.</summary>
    public Task Flood(int inFlight, CancellationToken stop) =>
        Task.WhenAll(Enumerable.Range(0, inFlight).Select(async _ =>
        {
            // Each loop waits for its own answer before it writes again, so the number of loops is
            // the most that can be in flight. After a stop the task ends once the last answers are
            // in.
            while (!stop.IsCancellationRequested && !WasDropped)
                await Write("Flood!");
        }));

    /// <summary>The ids of every message that the group's chat has stored.</summary>
    public async Task<HashSet<string>> History(string group)
    {
        var ids = new HashSet<string>();
        string? cursor = null;
        do
        {
            // Reads pages of up to 100 messages and passes each page's cursor on to the next
            // request, until a page comes with no cursor or a null one.
            var page = await Request("GET", $"/v2/channel/group.{group}?limit=100&forward=true" +
                (cursor is null ? "" : $"&cursor={cursor}"));
            foreach (var message in page.GetProperty("messages").EnumerateArray())
                ids.Add(message.GetProperty("message_id").GetString()!);
            cursor = page.TryGetProperty("next_cursor", out var next) ? next.GetString() : null;
        }
        while (cursor is not null);
        return ids;
    }

    /// <returns>Whether the backend stored it; a refusal is counted.</returns>
    private async Task<bool> Write(string text)
    {
        var content = JsonSerializer.Serialize(new { message = text });
        try
        {
            var ack = await Ask(new { channel_message_send = new { channel_id = _channel, content } });
            Acknowledged.Add(ack.GetProperty("channel_message_ack").GetProperty("message_id").GetString()!);
            return true;
        }
        catch (InvalidOperationException)
        {
            // Ask throws this for a reply that carries an error, so the socket is still in use and
            // the next message may succeed. A WebSocketException instead marks the client as
            // dropped, which ends Chat and Flood.
            Interlocked.Increment(ref _refused);
            return false;
        }
        catch (WebSocketException)
        {
            WasDropped = true;
            return false;
        }
    }

    private async Task<JsonElement> Ask(object envelope)
    {
        var cid = $"{Interlocked.Increment(ref _cid)}";
        // Without this option, SetResult could run the waiting code inside the Read loop and hold
        // up the messages behind it.
        var reply = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the send, since a reply may arrive before SendAsync returns and would
        // otherwise find nobody waiting.
        _awaited[cid] = reply;
        var message = JsonSerializer.SerializeToNode(envelope)!.AsObject();
        // The cid is added beside the request's own property, as in {"channel_join": {...}, "cid":
        // "1"}, and the backend's reply is matched by it.
        message["cid"] = cid;
        await _sending.WaitAsync();
        try
        {
            var bytes = Encoding.UTF8.GetBytes(message.ToJsonString());
            await _socket!.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, default);
        }
        finally
        {
            _sending.Release();
        }

        // Waits after the turn to send has been given back, so other requests can go out while
        // this one is unanswered.
        var answer = await reply.Task;
        return answer.TryGetProperty("error", out var error)
            ? throw new InvalidOperationException(error.ToString())
            : answer;
    }

    private async Task Read(ClientWebSocket socket)
    {
        var (message, buffer) = (new MemoryStream(), new byte[16 * 1024]);
        try
        {
            while (await socket.ReceiveAsync(buffer, default) is { MessageType: not WebSocketMessageType.Close } part)
            {
                // A message may come in several parts, at least three for 40,000 bytes with this
                // buffer, and is gathered until its last part.
                message.Write(buffer, 0, part.Count);
                if (!part.EndOfMessage)
                    continue;

                // Only a reply carries a cid, and pushes are most of what comes: they are counted, not parsed.
                var bytes = message.GetBuffer().AsSpan(0, (int)message.Length);
                if (bytes.IndexOf("\"cid\""u8) < 0)
                    Interlocked.Increment(ref _heard);
                else
                    Answer(JsonDocument.Parse(message.ToArray()).RootElement);
                // Empties the stream but keeps its memory for the next message. A reply is parsed
                // from a copy, so reusing the memory cannot change it.
                message.SetLength(0);
            }
        }
        catch (WebSocketException)
        {
            // Dropped.
        }

        // Reached by a close message as well as by a broken connection. Failing the waiting
        // requests lets their callers go on instead of waiting for replies that cannot come.
        WasDropped = true;
        foreach (var awaited in _awaited.Values)
            awaited.TrySetException(new WebSocketException("The socket closed."));
    }

    private void Answer(JsonElement reply)
    {
        // A reply with no cid at its top level, or with one that nobody awaits, is ignored.
        if (reply.TryGetProperty("cid", out var cid) && _awaited.TryRemove(cid.GetString()!, out var awaited))
            awaited.SetResult(reply.Clone());
    }

    private Task<JsonElement> Request(string method, string path, string? body = null) =>
        Send(_address, method, path, new("Bearer", _token), body);

    /// <summary>
    /// Sends no content for a null body and serializes any other as JSON. A status outside the 200s
    /// throws with the backend's text, so callers only see replies that succeeded.
    /// </summary>
    private static async Task<JsonElement> Send(
        Uri address, string method, string path, AuthenticationHeaderValue credentials, object? body)
    {
        using var request = new HttpRequestMessage(new(method), new Uri(address, path))
        {
            Headers = { Authorization = credentials },
            Content = body is null ? null : new StringContent(JsonSerializer.Serialize(body)),
        };
        using var reply = await Http.SendAsync(request);
        var text = await reply.Content.ReadAsStringAsync();
        return reply.IsSuccessStatusCode
            ? JsonDocument.Parse(text).RootElement.Clone()
            : throw new InvalidOperationException($"{method} {path} was refused with {reply.StatusCode}: {text}");
    }
}
