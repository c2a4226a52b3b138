using Quibz.Backend.Notifications;
using Quibz.Backend.Players;
using Quibz.Backend.Rewards;

namespace Quibz.Backend.GoldenPass;

/// <summary>Runs the seasons of the golden pass: keys, purchases, claims, and what is left over at the end.</summary>
public sealed class SeasonPasses(
    PassStore store, Rounds rounds, Accounts accounts, Experience experience, Prizes prizes, Notifier notifier,
    ConfigFiles config, TimeProvider clock)
{
    private const int LeftoversNotice = 113;
    private const int RivalsPerPassHolder = 4;
    private const string Name = "golden-pass";

    public Season Current
    {
        get
        {
            var rules = config.Get<PassRules>("golden-pass");
            var schedule = new Schedule(rules.ActiveDays + rules.GracePeriodDays, StartedDaysAgo: rules.StartedDaysAgo);
            return At(rounds.Current(Name, schedule, ended => Close(At(ended)), begun => Open(At(begun))));

            Season At(Round round) => new(round, rules, clock.GetUtcNow());
        }
    }

    public string CurrentId => Current.Id;

    /// <summary>
    /// Closes a season that has ended and begins the next. Asked every second, it costs nothing while the season runs.
    /// </summary>
    internal void TurnIfEnded()
    {
        if (rounds.Running(Name) is null)
            _ = Current;
    }

    public (Season Season, PassProgress Progress) Of(string userId) => (Current, store.Of(userId));

    /// <summary>For operators and tests: sets a player's keys, as if earned.</summary>
    public void SetKeys(string userId, int keys) => store.Save(store.Of(userId) with { Keys = keys });

    /// <summary>
    /// For operators and tests: moves the current season so that it has just begun, its grace period has just begun,
    /// or it is over, which closes it (paying what is left) and begins the next.
    /// </summary>
    public void SetPhase(SeasonPhase phase)
    {
        var season = Current;
        var now = clock.GetUtcNow();
        var length = season.Round.EndsAt - season.Round.StartsAt;
        var start = phase switch
        {
            SeasonPhase.Running => now.AddHours(-1),
            SeasonPhase.Grace => now.AddDays(-season.ActiveDays).AddHours(-1),
            _ => now - length,
        };
        rounds.Move(Name, season.Round with { StartsAt = start, EndsAt = start + length });
        _ = Current;
    }

    /// <summary>Pays the keys for a match that was played to its end.</summary>
    public void RecordMatch(string userId, bool won)
    {
        var (season, player) = Of(userId);
        if (season.IsActive && HasLevel(userId))
            store.Save(player with { Keys = player.Keys + (won ? season.Rules.WinKeys : season.Rules.OtherMatchKeys) });
    }

    public int XpBoostPercent(string userId) =>
        Of(userId) is ({ IsActive: true } season, { HasPremium: true }) ? season.Rules.XpBoostPercent : 0;

    public bool CanBuy(string userId, PassProduct product)
    {
        var (season, player) = Of(userId);
        return HasLevel(userId) && product switch
        {
            PassProduct.Premium => season.IsActive && !player.HasPremium,
            PassProduct.TimeBypass => season.IsActive && !player.HasTimeBypass,
            _ => !season.IsActive && !player.HasPayout && player.HasPremium == (product == PassProduct.PremiumPayout),
        };
    }

    /// <summary>Delivers a purchase. It refuses nothing, since the player has already paid.</summary>
    public void Grant(string userId, PassProduct product)
    {
        var (season, player) = Of(userId);
        if (product == PassProduct.Premium)
            MakePremium(season, player);
        else if (product == PassProduct.TimeBypass)
            store.Save(player with { HasTimeBypass = true });
        else
            PayLeftovers(season, player with { HasPayout = true });
    }

    internal void Claim(string userId, int tier, Track track)
    {
        var (season, player) = Of(userId);
        if (tier < 0 || tier >= season.Rules.Tiers.Length)
            throw Refusal.NotFound("TierNotFound");

        var reward = season.Reward(tier, track);
        if (player.Claimed.Contains(reward.Id))
            throw Refusal.Conflict("AlreadyClaimed");
        if (track == Track.Premium && !player.HasPremium)
            throw Refusal.Forbidden("PremiumPassRequired");
        if (!HasLevel(userId) || tier > season.LastClaimable(player))
            throw Refusal.Forbidden("TierNotReached");

        Pay(player, [reward]);
    }

    /// <summary>Nothing is left over until the season's active days are.</summary>
    internal object ClaimLeftovers(string userId) =>
        Of(userId) is ({ IsActive: false } season, var player) && HasLevel(userId)
            ? PayLeftovers(season, player)
            : Listed([]);

    private static object Listed(List<TierReward> rewards) => new { rewards = rewards.Select(it => it.ToWire()) };

    private bool HasLevel(string userId) =>
        experience.LevelOf(userId) >= config.Get<int>("settings", "seasonPassMinLevel");

    private object PayLeftovers(Season season, PassProgress player)
    {
        var leftovers = season.Open(player);
        Pay(player, leftovers);
        if (leftovers.Count > 0)
            notifier.Send(player.UserId, LeftoversNotice, "Season pass rewards", Listed(leftovers));
        return Listed(leftovers);
    }

    private void Pay(PassProgress player, List<TierReward> rewards)
    {
        rewards.ForEach(reward => prizes.Give(player.UserId, reward.Prize));
        store.Save(player with { Claimed = [.. player.Claimed, .. rewards.Select(reward => reward.Id)] });
    }

    private void MakePremium(Season season, PassProgress player)
    {
        store.Save(player with { HasPremium = true });
        accounts.EditMetadata(player.UserId, metadata => metadata["latestActiveSeasonPassId"] = season.Id);
    }

    private void Close(Season season)
    {
        foreach (var player in store.All().Where(player => !accounts.Get(player.UserId).IsSeeded))
            PayLeftovers(season, player);

        store.Clear();
    }

    // Some rivals hold the pass, so that their groups have gifts to claim.
    private void Open(Season season)
    {
        foreach (var rivals in accounts.Seeded().Chunk(RivalsPerPassHolder))
            MakePremium(season, store.Of(rivals[0].Id));
    }
}
