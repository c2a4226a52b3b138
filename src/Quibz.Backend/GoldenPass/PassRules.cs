using Quibz.Backend.Rewards;

namespace Quibz.Backend.GoldenPass;

/// <summary>What every season of the pass is made of.</summary>
public sealed record PassRules(
    string[] Themes,
    int ActiveDays,
    int GracePeriodDays,
    int StartedDaysAgo,
    int WinKeys,
    int OtherMatchKeys,
    int XpBoostPercent,
    PassRules.Gift GroupReward,
    PassRules.Tier[] Tiers)
{
    /// <summary>The keys that it takes, in all, to reach a tier.</summary>
    public int KeysFor(int tier) => Tiers.Take(tier + 1).Sum(passed => passed.KeyCost);

    /// <summary>The coins that a pass holder gives to each of up to <paramref name="Limit"/> group mates.</summary>
    public sealed record Gift(int Coins, int Limit);

    public sealed record Tier(int UnlockDay, int KeyCost, Prize Free, Prize Premium)
    {
        public Prize On(Track track) => track == Track.Free ? Free : Premium;
    }
}

public enum Track
{
    Free,
    Premium,
}

/// <summary>Where an operator can put the current season.</summary>
public enum SeasonPhase
{
    Running,
    Grace,
    Over,
}

/// <summary>What the shop sells for the pass. A payout is priced by whether its buyer holds the premium pass.</summary>
public enum PassProduct
{
    Premium,
    TimeBypass,
    FreePayout,
    PremiumPayout,
}
