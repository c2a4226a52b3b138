namespace Quibz.Backend.Matches;

/// <summary>The numbers that a match is played by, from matches.json.</summary>
public sealed record MatchRules(
    int TurnSeconds,
    int FreeRolls,
    int FeverFreeRolls,
    int[] PaidRollCosts,
    int ResetCost,
    int BonusThreshold,
    int BonusPoints,
    int TimeoutsToLose,
    int JoinSeconds,
    int SceneChangeSeconds)
{
    public int FreeRollsIn(bool feverTime) => feverTime ? FeverFreeRolls : FreeRolls;

    /// <summary>The game lowers its shown balance by this very sum, so the two must never differ.</summary>
    public int? PaidRollCost(int rollsLeft) => PaidRollCosts.Length == 0
        ? null
        : PaidRollCosts[Math.Clamp(PaidRollCosts.Length - rollsLeft, 0, PaidRollCosts.Length - 1)];
}
