using System.Runtime.CompilerServices;
using Nakama;

namespace Quibz.Game.Network;

/// <summary>
/// A component's road to the socket. It listens to every connect's socket, hands the component its events on the main
/// thread in the order of their arrival, and stops when the component is destroyed. While an awaited reply is
/// outstanding, events wait: one that follows the reply on the wire could otherwise be handled before the reply is, and
/// speak of a party, ticket or match that is not known yet.
/// </summary>
public sealed class SocketSession
{
    /// <summary>Seconds that a request waits for its reply.</summary>
    public const int ReplyTimeoutSeconds = SocketRoad.ReplyTimeoutSeconds;

    private const string Failed = "Error! Message: ";

    private readonly App _app = App.Current;
    private readonly Component _owner;
    private readonly string _name;
    private readonly List<Func<ISocket, Action>> _listeners = [];
    private readonly Queue<Action> _events = [];
    private ISocket? _socket;
    private Action? _detach;
    private int _awaitedReplies;
    private bool _isStopped;

    /// <param name="owner">Receives the events, and ends the session when destroyed.</param>
    /// <param name="name">Begins every log line, as a repository's name does.</param>
    public SocketSession(Component owner, string name)
    {
        (_owner, _name) = (owner, name);
        var network = NetworkClient.Instance;
        network.OnConnected += OnConnected;
        owner.AtDestroy(() =>
        {
            network.OnConnected -= OnConnected;
            Stop();
        });
        MoveTo(network.NakamaConnection.Socket);
    }

    /// <summary>
    /// Raised after every connect, once the session listens to the new socket. Events of the old one that were not
    /// handled yet are dropped: the party, the ticket and the match all went with it.
    /// </summary>
    public event Action? Reconnected;

    /// <summary>Hands the owner every event of this type, from now on and on every later socket.</summary>
    public void Listen<T>(Action<T> handler)
    {
        SocketEvents.Require<T>();
        Action<T> enqueue = message => Arrive(() => handler(message));
        _listeners.Add(socket => SocketEvents.Add(socket, enqueue));
        if (_socket is not null)
            _detach += _listeners[^1](_socket);
    }

    /// <summary>A chat channel that this session joins, and joins again on every later socket, until it is left.</summary>
    public ChatChannel Channel(ChannelType type) => new(this, _owner, type);

    /// <summary>
    /// Sends a request and hands its reply to <paramref name="onReply"/>, before any event that came after it. A
    /// failure, a missing socket and a reply that takes longer than <see cref="ReplyTimeoutSeconds"/> give one
    /// network error line, "Name:: Operation:: " then <paramref name="failure"/> and the error's message.
    /// </summary>
    /// <param name="onError">Hears the failure after its line, for a caller that tells one refusal from another.</param>
    /// <returns>Whether the reply came and was handed over.</returns>
    public async Task<bool> Request<T>(
        Func<ISocket, Task<T>> send,
        Action<T> onReply,
        string failure = Failed,
        string? name = null,
        Action<Exception>? onError = null,
        [CallerMemberName] string operation = "")
    {
        _awaitedReplies++;
        try
        {
            T reply;
            try
            {
                reply = await NetworkClient.Instance.NakamaConnection.Road.Reply(send);
            }
            catch (Exception error) when (error.IsSocketFailure())
            {
                Fail(error, failure, name, operation);
                onError?.Invoke(error);
                return false;
            }

            onReply(reply);
            return true;
        }
        finally
        {
            _awaitedReplies--;
            Deliver();
        }
    }

    /// <summary>
    /// Sends what has no reply but its acknowledgement, such as a match's or a party's data, or the leaving of a party
    /// or a channel. It is sent at once, also while the owner is being destroyed, and fails as a request does.
    /// </summary>
    /// <inheritdoc cref="Request{T}"/>
    public Task<bool> Send(
        Func<ISocket, Task> send,
        string failure = Failed,
        string? name = null,
        Action<Exception>? onError = null,
        [CallerMemberName] string operation = "") =>
        Request(SocketRoad.Acknowledged(send), _ => { }, failure, name, onError, operation);

    /// <summary>Logs a failure that the owner met on the socket, in the format of the session's other lines.</summary>
    public void Fail(
        Exception error, string failure = Failed, string? name = null, [CallerMemberName] string operation = "") =>
        NetworkFailures.Log($"{name ?? _name}:: {operation}:: {failure}{error.Message}", error);

    private void OnConnected()
    {
        _events.Clear();
        MoveTo(NetworkClient.Instance.NakamaConnection.Socket);
        Reconnected?.Invoke();
    }

    private void MoveTo(ISocket? socket)
    {
        _detach?.Invoke();
        (_detach, _socket) = (null, socket);
        if (socket is not null)
            _listeners.ForEach(attach => _detach += attach(socket));
    }

    // The socket may raise its events on any thread.
    private void Arrive(Action work) => _app.Post(() =>
    {
        _events.Enqueue(work);
        Deliver();
    });

    private void Deliver()
    {
        while (_awaitedReplies == 0 && !_isStopped && _events.TryDequeue(out var work))
            Handle(work);
    }

    private void Handle(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (error.IsUnreadableMessage())
        {
            NetworkFailures.Log($"{_name}:: Unreadable message! Message: {error.Message}", error);
        }
        catch (Exception error)
        {
            _app.Report(error);
        }
    }

    private void Stop()
    {
        _isStopped = true;
        _events.Clear();
        MoveTo(null);
    }
}
