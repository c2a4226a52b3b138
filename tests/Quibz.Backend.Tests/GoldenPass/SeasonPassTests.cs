/*
 * Tests the season pass: when tiers unlock, how claims are credited and what the operator can
 * change. Players act through their procedures, while Operate posts operator commands that set the
 * season's phase or a player's keys, and the fake clock is moved to reach an unlock day. Most
 * tests therefore choose a phase first and then read the outcome from Progress or the wallet.
 */
using Quibz.Backend.Core;
using Quibz.Backend.GoldenPass;

namespace Quibz.Backend.Tests.GoldenPass;

public sealed class SeasonPassTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Looked up on each use, because ending a season or changing its phase alters what is current;
    /// a value kept from earlier may describe the season before.
    /// </summary>
    private Season Season => _backend.Get<SeasonPasses>().Current;

    [Fact]
    public async Task A_tier_unlocks_on_its_day_counted_from_one_and_no_earlier()
    {
        var player = await _backend.NewPlayer(level: 3);
        await Operate("season", new { phase = "running" });
        await Operate("pass-keys", new { player = player.Id, keys = 10_000 });
        // The first tier of day 2. Days count from one, so day 1 begins at StartsAt and day 2
        // opens one day later, not two.
        var tier = Array.FindIndex(Season.Rules.Tiers, it => it.UnlockDay == 2);
        var opens = Season.Round.StartsAt.AddDays(1);

        // Stops one second short of the opening, where the tier before is still the highest, then
        // steps onto the exact moment.
        _backend.Advance(opens - _backend.Now - TimeSpan.FromSeconds(1));
        Assert.Equal(tier - 1, (await Progress(player)).Int("maxUnlockedTierIndex"));
        Assert.Equal(tier - 1, (await Progress(player)).Int("maxClaimableTierIndex"));
        _backend.Advance(TimeSpan.FromSeconds(1));
        // At least the tier, not exactly it, since further tiers may share the same unlock day.
        Assert.True((await Progress(player)).Int("maxUnlockedTierIndex") >= tier);
    }

    [Fact]
    public async Task The_claimable_tier_never_passes_the_unlocked_one_until_a_buyout_raises_both()
    {
        var player = await _backend.NewPlayer(level: 3);
        await Operate("season", new { phase = "running" });
        await Operate("pass-keys", new { player = player.Id, keys = 10_000 });
        var progress = await Progress(player);
        Assert.Equal(progress.Int("maxUnlockedTierIndex"), progress.Int("maxClaimableTierIndex"));
        // Makes sure that tiers are still locked, so that the buyout below has something to raise.
        Assert.True(progress.Int("maxUnlockedTierIndex") < Season.Rules.Tiers.Length - 1);

        await Operate("season", new { phase = "grace" });
        _backend.Get<SeasonPasses>().Grant(player.Id, PassProduct.FreePayout);

        var last = Season.Rules.Tiers.Length - 1;
        progress = await Progress(player);
        Assert.Equal((last, last), (progress.Int("maxUnlockedTierIndex"), progress.Int("maxClaimableTierIndex")));
    }

    [Fact]
    public async Task A_claim_sent_twice_at_once_credits_once_and_claims_go_on_in_the_grace_period()
    {
        var player = await _backend.NewPlayer(level: 3);
        await Operate("season", new { phase = "grace" });
        var coins = player.Wallet.Coins;
        var claim = new { tierIndex = 0, rewardType = "free" };

        // Both claims are started before either is awaited. Reason turns a refusal into text, so
        // WhenAll returns both outcomes instead of throwing.
        var replies = await Task.WhenAll(
            Reason(player.Call("claim-season-pass-reward", claim)),
            Reason(player.Call("claim-season-pass-reward", claim)));

        // Sorting puts the empty text of the successful claim first, whichever call won.
        Assert.Equal(["", "AlreadyClaimed"], replies.Order().Select(it => it.Contains("AlreadyClaimed") ? "AlreadyClaimed" : it));
        Assert.Equal(coins + Season.Rules.Tiers[0].Free.Currencies.Single().Amount, player.Wallet.Coins);
    }

    [Fact]
    public async Task The_season_s_phase_and_a_player_s_keys_are_the_operator_s_to_set()
    {
        var player = await _backend.NewPlayer(level: 3);
        var first = Season.Id;

        await Operate("pass-keys", new { player = player.Username, keys = 25 });
        Assert.Equal(25, (await Progress(player)).Int("keysEarned"));
        await Operate("season", new { phase = "grace" });
        Assert.False(Season.IsActive);
        Assert.Equal(first, Season.Id);
        await Operate("season", new { phase = "running" });
        Assert.True(Season.IsActive);
        await Operate("season", new { phase = "over" });

        // Ending the season brings in another with a new id, in which the player's 25 keys no
        // longer count.
        Assert.NotEqual(first, Season.Id);
        Assert.Equal(0, (await Progress(player)).Int("keysEarned"));
        Assert.Contains(await player.StoredNotifications(), notice => notice.Code == 113);
        // An unknown phase is a bad request (400), while a wrong key is refused as unauthorized
        // (401) even with a valid phase.
        Assert.Equal(400, await Operate("season", new { phase = "paused" }));
        Assert.Equal(401, await Operate("season", new { phase = "over" }, key: "guess"));
    }

    private static Task<JsonNode> Progress(TestPlayer player) => player.Call("get-user-season-pass");

    private static async Task<string> Reason(Task call)
    {
        try
        {
            await call;
            return "";
        }
        catch (Exception refused)
        {
            return refused.Message;
        }
    }

    /// <summary>
    /// Calls the core directly, since these commands carry the operator's key and not a player's
    /// session. A refusal comes back as a status and is not thrown.
    /// </summary>
    private async Task<int> Operate(string command, object body, string? key = null)
    {
        var call = new HttpCall(
            "POST", $"/operator/{command}", $"Bearer {key ?? _backend.Get<Secrets>().OperatorKey}", System.Text.Encoding.UTF8.GetBytes(Wire.Json(body)));
        return (await _backend.Core.Handle(call)).Status;
    }
}
