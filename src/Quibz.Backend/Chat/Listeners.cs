using Quibz.Backend.Players;

namespace Quibz.Backend.Chat;

/// <summary>The sockets that hear a channel's messages as they are written.</summary>
public sealed class Listeners(Connections connections, ChannelAccess access)
{
    private readonly HashSet<(Connection Connection, Channel Channel)> _joined = [];

    /// <summary>Only group channels are kept: a direct one is heard without joining.</summary>
    public void Join(Connection connection, Channel channel)
    {
        if (channel is GroupChannel)
            _joined.Add((connection, channel));
    }

    public void Leave(Connection connection, Channel channel) => _joined.Remove((connection, channel));

    public void LeaveAll(Connection connection) => _joined.RemoveWhere(entry => entry.Connection == connection);

    /// <param name="alsoId">A player who hears this message even if no longer a member of the group.</param>
    public IEnumerable<Connection> Of(Channel channel, string? alsoId)
    {
        // Both players always hear a direct message: the first one is how a game learns of the conversation.
        if (channel is DirectChannel direct)
            return new[] { direct.One, direct.Two }.Select(connections.Current).OfType<Connection>();

        return _joined.Where(entry => entry.Channel == channel)
            .Select(entry => entry.Connection)
            .Where(connection => connection.UserId == alsoId || access.CanRead(connection.UserId, channel));
    }
}
