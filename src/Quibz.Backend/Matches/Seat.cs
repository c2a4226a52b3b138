using Quibz.Backend.Players;
using Quibz.Rules;

namespace Quibz.Backend.Matches;

/// <summary>One player's side of a match.</summary>
public sealed record Seat(string UserId)
{
    public List<Booking> Bookings { get; init; } = [];

    public int Timeouts { get; set; }

    /// <summary>Null until the player's first join.</summary>
    public int? FeePaid { get; set; }

    /// <summary>The player asked for the state before the match began.</summary>
    public bool AwaitsState { get; set; }

    public bool HasLeft { get; set; }

    internal bool IsBot => UserId == Account.SystemId;

    internal IEnumerable<int> OpenIndexes => Enumerable.Range(0, Sheet.Categories.Count)
        .Where(index => Bookings.All(booking => booking.Index != index));

    /// <summary>The total, with the bonus once the upper section has earned it.</summary>
    public int Score(MatchRules rules)
    {
        var upper = Bookings.Where(booking => booking.Category.IsUpperSection()).Sum(booking => booking.Score);
        return Bookings.Sum(booking => booking.Score) + (upper >= rules.BonusThreshold ? rules.BonusPoints : 0);
    }
}

/// <summary>A filled slot of the sheet. One lost to a time-out has no dice.</summary>
public sealed record Booking(int Index, int[] Dice, DateTimeOffset At)
{
    internal CategoryTypes Category => Sheet.Categories[Index];

    internal int Score => Scoring.Score(Dice, Category);
}
