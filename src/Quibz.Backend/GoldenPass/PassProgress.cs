namespace Quibz.Backend.GoldenPass;

/// <summary>What one player has earned, bought and claimed this season.</summary>
public sealed record PassProgress(
    string UserId, int Keys, bool HasPremium, bool HasTimeBypass, bool HasPayout, string[] Claimed);
