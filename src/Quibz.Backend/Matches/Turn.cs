namespace Quibz.Backend.Matches;

/// <summary>The turn in progress, as it stands after the last move.</summary>
public sealed record Turn(
    string UserId,
    bool IsFeverTime,
    int FreeRolls,
    int PaidRolls,
    DateTimeOffset StartedAt,
    DateTimeOffset EndAt)
{
    /// <summary>Empty before the first roll and after a reset.</summary>
    public int[] Dice { get; init; } = [];

    public bool HasUsedReset { get; init; }
}
