namespace Quibz.Backend.Players;

/// <summary>The open sockets. Of several that a player has, the newest is the one that counts.</summary>
public sealed class Connections
{
    private readonly List<Connection> _open = [];

    public IReadOnlyList<Connection> All => [.. _open];

    public bool IsOnline(string userId) => Current(userId) is not null;

    /// <summary>The player's newest socket that is not auxiliary.</summary>
    public Connection? Current(string userId) =>
        _open.FindLast(connection => connection.UserId == userId && !connection.IsAuxiliary);

    public List<Connection> Of(string userId) => _open.FindAll(connection => connection.UserId == userId);

    /// <summary>Pushes to the player's current socket, if there is one.</summary>
    public void Send(string userId, object envelope) => Current(userId)?.Send(envelope);

    public void Drop(string userId, string reason = "Connection lost.") =>
        Of(userId).ForEach(connection => connection.Close(reason));

    internal void Add(Connection connection) => _open.Add(connection);

    internal bool Remove(Connection connection) => _open.Remove(connection);
}
