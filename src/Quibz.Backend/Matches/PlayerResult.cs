namespace Quibz.Backend.Matches;

public enum Outcome
{
    Win,
    Lose,
    Draw,
}

/// <summary>What a player got out of a match, in the shape in which the end message carries it.</summary>
public sealed record PlayerResult(
    string UserId,
    Outcome Result,
    int Score,
    bool IsLeft,
    int Xp,
    Dictionary<string, int> Rewards);
