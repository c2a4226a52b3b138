namespace Quibz.Backend.Matchmaking;

/// <summary>A few sockets that mean to play together. It lasts no longer than its leader's socket.</summary>
public sealed class Party(Connection leader, int maxSize)
{
    public string Id { get; } = Wire.NewId();

    public Connection Leader => leader;

    public List<Connection> Members { get; } = [leader];

    /// <summary>The users whose invitation is still open.</summary>
    public HashSet<string> Invited { get; } = [];

    /// <summary>Invited players who wait for the leader's answer.</summary>
    public List<Connection> Requesters { get; } = [];

    /// <summary>The arena that the leader last announced to the party.</summary>
    public string? ArenaId { get; set; }

    public bool IsFull => Members.Count >= maxSize;

    /// <summary>The envelope that tells a member what party they are in.</summary>
    public object RecordFor(Connection member) => new
    {
        party = new
        {
            party_id = Id,
            open = false,
            hidden = false,
            max_size = maxSize,
            self = member.Presence,
            leader = leader.Presence,
            presences = Members.Select(it => it.Presence),
        },
    };
}
