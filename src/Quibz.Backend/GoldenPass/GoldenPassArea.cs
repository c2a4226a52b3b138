/*
 * Turns the season and a player's progress into replies for the game, and hands claims to
 * SeasonPasses, which applies the rules and refuses. Describe gives what is the same for all
 * players, Progress what differs; reward ids and tier indexes link the two. A check each second
 * lets a season end even when nobody asks for it.
 */
namespace Quibz.Backend.GoldenPass;

/// <summary>Describes the season and a player's progress in it, and takes their claims.</summary>
[Area(140)]
internal sealed class GoldenPassArea(SeasonPasses passes, ConfigFiles config) : IArea
{
    public void Register(Routes routes)
    {
        routes.Procedure("get-current-season-pass", _ => new { currentSeasonPass = Describe(passes.Current) });
        routes.Procedure("get-user-season-pass", call => Progress(call.UserId));
        routes.Procedure("claim-season-pass-reward",
            call => passes.Claim(call.UserId, call.Body.Int("tierIndex"), call.Body.Choice<Track>("rewardType")));
        routes.Procedure("claim-all-available-rewards", call => passes.ClaimLeftovers(call.UserId));
        routes.Every(TimeSpan.FromSeconds(1), Start);
    }

    // Asking for the season closes one that is over.
    public void Start() => passes.TurnIfEnded();

    /// <summary>
    /// KeysFor adds up the costs through a tier: with costs of 10, 20 and 30, the tier at index 2
    /// has a cumulativeKeyCost of 60.
    /// </summary>
    private object Describe(Season season) => new
    {
        season.Id,
        startDate = Wire.Time(season.Round.StartsAt),
        season.ActiveDays,
        season.Rules.GracePeriodDays,
        season.Rules.XpBoostPercent,
        winKeysReward = season.Rules.WinKeys,
        maxFriendsCapacity = config.Get<int>("settings", "friends.maxFriendsCapacity"),
        season.Rules.GroupReward,
        tiers = season.Rules.Tiers.Select((tier, index) => new
        {
            index,
            tier.UnlockDay,
            tier.KeyCost,
            cumulativeKeyCost = season.Rules.KeysFor(index),
            rewardsByTrack = new
            {
                free = season.Reward(index, Track.Free).ToWire(),
                premium = season.Reward(index, Track.Premium).ToWire(),
            },
        }),
    };

    private object Progress(string userId)
    {
        var (season, player) = passes.Of(userId);
        // A lookup gives an empty sequence for a track without entries, so both lists are in the
        // reply even before the first claim.
        var claimed = season.Rewards.Where(it => player.Claimed.Contains(it.Id)).ToLookup(it => it.Track, it => it.Id);
        // Both tier indexes are -1 while no tier is reached, and neither takes account of the
        // track.
        return new
        {
            seasonPassId = season.Id,
            keysEarned = player.Keys,
            maxUnlockedTierIndex = season.LastUnlocked(player),
            maxClaimableTierIndex = season.LastClaimable(player),
            hasPremiumPass = player.HasPremium,
            player.HasTimeBypass,
            hasPassBuyout = player.HasPayout,
            claimedRewardIds = new { free = claimed[Track.Free], premium = claimed[Track.Premium] },
        };
    }
}
