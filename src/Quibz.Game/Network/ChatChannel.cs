using System.Runtime.CompilerServices;
using Nakama;

namespace Quibz.Game.Network;

/// <summary>
/// A chat channel that a component keeps joined through its <see cref="SocketSession"/>, such as its group's. It hands
/// over only its own messages, in the session's order, and joins again on every new socket, since the old socket took
/// the join with it; a join that failed is tried again there too, until the channel is left.
/// </summary>
public sealed class ChatChannel
{
    private readonly SocketSession _session;
    private readonly Component _owner;
    private readonly ChannelType _type;
    private string? _target;
    private string _failure = "";
    private string _operation = "";
    private IChannel? _joined;

    internal ChatChannel(SocketSession session, Component owner, ChannelType type)
    {
        (_session, _owner, _type) = (session, owner, type);
        session.Listen<IApiChannelMessage>(message =>
        {
            if (_joined is { } channel && message.ChannelId == channel.Id)
                Received?.Invoke(message);
        });
        session.Reconnected += OnReconnected;
    }

    /// <summary>Raised with the channel's id at every join: the first, and each one on a new socket.</summary>
    public event Action<string>? Joined;

    /// <summary>The messages of the joined channel, none of another.</summary>
    public event Action<IApiChannelMessage>? Received;

    /// <summary>The joined channel's id; null before the join's reply, after a leave, and while a new socket joins.</summary>
    public string? Id => _joined?.Id;

    /// <summary>
    /// Joins the channel of <paramref name="target"/>, a group's id for a group's channel, and keeps it joined until
    /// <see cref="Leave"/>. A channel that is joined already stays as it is. A failure gives the session's line, with
    /// <paramref name="failure"/> and the caller's name, at this join and at every later one.
    /// </summary>
    /// <returns>Whether the channel is joined.</returns>
    public Task<bool> Join(string target, string failure, [CallerMemberName] string operation = "")
    {
        if (_joined is not null)
            return Task.FromResult(true);

        (_target, _failure, _operation) = (target, failure, operation);
        return JoinTarget();
    }

    /// <summary>Forgets the channel, leaving it on the socket when there is one.</summary>
    public void Leave()
    {
        if (_joined is { } channel && NetworkClient.Instance.IsSocketConnected)
            _ = _session.Send(socket => socket.LeaveChatAsync(channel));
        (_target, _joined) = (null, null);
    }

    private async Task<bool> JoinTarget()
    {
        if (_target is not { } target)
            return false;

        var joined = await _session.Request(
            socket => socket.JoinChatAsync(target, _type, persistence: true, hidden: false),
            channel =>
            {
                // Left while the reply was on its way: the owner wants it no more.
                if (_target == target)
                    _joined = channel;
            },
            _failure,
            operation: _operation);
        if (!joined || _target != target || _joined is not { } channel)
            return false;

        Joined?.Invoke(channel.Id);
        return true;
    }

    private void OnReconnected()
    {
        _joined = null;
        if (_target is not null)
            _owner.Run(JoinTarget);
    }
}
