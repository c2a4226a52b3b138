using Quibz.Backend.Settings;

namespace Quibz.Backend.Matches;

/// <summary>
/// All there is to know of a match; it is stored whole at every move. It waits for its players, runs while it has a
/// turn, and is over once it has results.
/// </summary>
/// <param name="Seats">In the order of play.</param>
public sealed record Match(string Id, string ArenaId, Arena Arena, MatchRules Rules, Seat[] Seats, bool CountsForBoards)
{
    public Turn? Turn { get; set; }

    public PlayerResult[]? Results { get; set; }

    /// <summary>When the match next gives up waiting, times out, moves the bot or is forgotten.</summary>
    public DateTimeOffset? DueAt { get; set; }

    public DateTimeOffset SavedAt { get; set; }

    /// <summary>Set while the clock stands still, from a restart of the backend until a player is back.</summary>
    public DateTimeOffset? HeldSince { get; set; }

    internal bool IsWaiting => Turn is null && Results is null;

    internal IEnumerable<Seat> Humans => Seats.Where(seat => !seat.IsBot);

    /// <summary>Whether the player belongs to the match and has not left it.</summary>
    public bool IsOpenTo(string userId) => Humans.Any(seat => seat.UserId == userId && !seat.HasLeft);

    public Seat SeatOf(string userId) => Seats.Single(seat => seat.UserId == userId);

    public Seat OpponentOf(Seat seat) => Seats.Single(other => other.UserId != seat.UserId);
}
