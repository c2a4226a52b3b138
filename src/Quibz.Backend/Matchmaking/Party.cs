namespace Quibz.Backend.Matchmaking;

/// <summary>What the leader says of a party as it is made.</summary>
/// <param name="IsOpen">Whoever has its id gets in at once while there is room; else the invited, when let in.</param>
/// <param name="IsHidden">Kept and told as it was given, since parties are never listed.</param>
public sealed record PartyTerms(bool IsOpen, bool IsHidden, string Label);

/// <summary>A few sockets that mean to play together. It lasts no longer than its leader's socket.</summary>
public sealed class Party(Connection leader, int maxSize, PartyTerms terms)
{
    public string Id { get; } = Wire.NewId();

    public Connection Leader => leader;

    public PartyTerms Terms => terms;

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
            open = terms.IsOpen,
            hidden = terms.IsHidden,
            label = terms.Label,
            max_size = maxSize,
            self = member.Presence,
            leader = leader.Presence,
            presences = Members.Select(it => it.Presence),
        },
    };
}
