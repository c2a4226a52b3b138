using Quibz.Backend.Rewards;

namespace Quibz.Backend.GoldenPass;

/// <summary>One season at one moment: which of its rewards a player has reached.</summary>
/// <param name="Round">Spans the active days and the grace period after them.</param>
public sealed record Season(Round Round, PassRules Rules, DateTimeOffset Now)
{
    /// <summary>The theme and the season's number, as in "yalda-3". Themes come round again; ids never do.</summary>
    public string Id => $"{Rules.Themes[Round.Number % Rules.Themes.Length]}-{Round.Number + 1}";

    public int ActiveDays => (Round.EndsAt - Round.StartsAt).Days - Rules.GracePeriodDays;

    /// <summary>Keys are earned and passes sold while this holds; afterwards rewards can only be claimed.</summary>
    public bool IsActive => Now < Round.StartsAt.AddDays(ActiveDays);

    public IEnumerable<TierReward> Rewards =>
        from tier in Enumerable.Range(0, Rules.Tiers.Length)
        from track in Enum.GetValues<Track>()
        select Reward(tier, track);

    public TierReward Reward(int tier, Track track) =>
        new($"{Id}-{track}-{tier}", tier, track, Rules.Tiers[tier].On(track));

    /// <summary>The highest tier whose day has come, or that need not wait for it: a buyout waits for nothing.</summary>
    public int LastUnlocked(PassProgress player) => Rules.Tiers
        .TakeWhile(tier => player.HasTimeBypass || player.HasPayout || UnlocksAt(tier) <= Now)
        .Count() - 1;

    /// <summary>Tier days count from 1: day 1 opens with the season.</summary>
    public DateTimeOffset UnlocksAt(PassRules.Tier tier) => Round.StartsAt.AddDays(tier.UnlockDay - 1);

    /// <summary>The highest unlocked tier that the player has the keys for.</summary>
    public int LastClaimable(PassProgress player) => player.HasPayout
        ? Rules.Tiers.Length - 1
        : Enumerable.Range(0, LastUnlocked(player) + 1).Count(tier => Rules.KeysFor(tier) <= player.Keys) - 1;

    /// <summary>What the player has reached and not yet claimed. A payout opens both tracks.</summary>
    public List<TierReward> Open(PassProgress player)
    {
        var last = LastClaimable(player);
        var bothTracks = player.HasPremium || player.HasPayout;
        return
        [
            .. Rewards
                .Where(reward => reward.Tier <= last && (bothTracks || reward.Track == Track.Free))
                .ExceptBy(player.Claimed, reward => reward.Id),
        ];
    }
}

/// <summary>The prize of one tier on one track.</summary>
public sealed record TierReward(string Id, int Tier, Track Track, Prize Prize)
{
    public object ToWire() => new
    {
        Id,
        inventoryItemIds = Prize.Items,
        currencies = Prize.Currencies.ToDictionary(money => money.Currency, money => money.Amount),
        tokens = Prize.Tokens.ToDictionary(),
    };
}
