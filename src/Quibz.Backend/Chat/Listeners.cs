using Quibz.Backend.Groups;
using Quibz.Backend.Players;

namespace Quibz.Backend.Chat;

/// <summary>The sockets that hear a channel's messages as they are written.</summary>
public sealed class Listeners(Connections connections, GroupStore groups)
{
    private readonly Dictionary<Channel, HashSet<Connection>> _joined = [];

    /// <summary>Only group channels are kept: a direct one is heard without joining.</summary>
    public void Join(Connection connection, Channel channel)
    {
        if (channel is not GroupChannel)
            return;

        if (!_joined.TryGetValue(channel, out var joined))
            _joined[channel] = joined = [];
        joined.Add(connection);
    }

    public void Leave(Connection connection, Channel channel)
    {
        if (_joined.TryGetValue(channel, out var joined) && joined.Remove(connection) && joined.Count == 0)
            _joined.Remove(channel);
    }

    public void LeaveAll(Connection connection)
    {
        foreach (var channel in _joined.Keys.ToList())
            Leave(connection, channel);
    }

    /// <param name="alsoId">A player who hears this message even if no longer a member of the group.</param>
    public IEnumerable<Connection> Of(Channel channel, string? alsoId)
    {
        // Both players always hear a direct message: the first one is how a game learns of the conversation.
        if (channel is DirectChannel direct)
            return new[] { direct.One, direct.Two }.Select(connections.Current).OfType<Connection>();
        if (channel is not GroupChannel group || !_joined.TryGetValue(channel, out var joined))
            return [];

        // The members are known once for all the group's listeners: a busy group has hundreds of them.
        var readers = groups.Members(group.GroupId);
        return [.. joined.Where(connection => connection.UserId == alsoId || readers.Contains(connection.UserId))];
    }
}
