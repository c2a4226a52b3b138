/*
 * Shows a road of prizes read from configuration and lets players claim them. A prize's place in
 * the array is its level, counted from one, so reordering the file changes what each level pays.
 * Each claim is a row keyed by user and level, written before the prize is given.
 */
using Quibz.Backend.Players;
using Quibz.Backend.Rewards;
using Quibz.Backend.Settings;

namespace Quibz.Backend.LevelRewards;

/// <summary>The level road: a prize for each level, claimed once by a player who has reached it.</summary>
[Area(180)]
internal sealed class LevelRewardArea(Db db, Experience experience, Prizes prizes, Arenas arenas, ConfigFiles config)
    : IArea, IHasTables
{
    /// <summary>
    /// Each setting holds the level at which a feature opens; the label is sent as both text and
    /// icon.
    /// </summary>
    private static readonly (string Setting, string Label)[] Features =
        [("seasonPassMinLevel", "GOLDEN_PASS"), ("group.groupMinLevel", "GROUPS")];

    public string Tables => """
        CREATE TABLE IF NOT EXISTS level_claims (
            user_id TEXT NOT NULL, level INTEGER NOT NULL, PRIMARY KEY (user_id, level));
        """;

    private Prize[] Road => config.Get<Prize[]>("level-rewards");

    public void Register(Routes routes)
    {
        routes.Procedure("get-level-up-rewards",
            _ => new { levelUpRewards = Road.Select((prize, index) => Describe(index + 1, prize)) });
        routes.Procedure("get-last-claimed-level", call => new { claimedLevels = Claimed(call.UserId) });
        routes.Procedure("claim-level-up-rewards", call => Claim(call.UserId, call.Body.Int("levelToClaim")));
    }

    /// <summary>
    /// Accessibility is null when the level opens nothing. Features are listed before arenas, so a
    /// feature wins when both open at one level.
    /// </summary>
    private object Describe(int level, Prize prize) => new
    {
        level,
        inventoryItemIds = prize.Items,
        currencyRewards = prize.Currencies,
        tokenRewards = prize.Tokens.Select(tokens => new { tokens.Token, tokens.Amount }),
        accessibility = OpenedAt(level).Select(opened => new { opened.Text, opened.Icon }).FirstOrDefault(),
    };

    // The road has room for one of these a level.
    private IEnumerable<(string Text, string Icon)> OpenedAt(int level) =>
    [
        .. Features.Where(it => config.Get<int>("settings", it.Setting) == level).Select(it => (it.Label, it.Label)),
        .. arenas.All.Where(it => it.Value.RequiredLevel == level).Select(it => ($"Arena:{it.Key}", "ARENA")),
    ];

    private List<int> Claimed(string userId) =>
        db.Query<int>($"SELECT level FROM level_claims WHERE user_id = {userId} ORDER BY level");

    // The request also says which level the game believes the player has; only the account's counts.
    private void Claim(string userId, int level)
    {
        // Keeps the index into the road below within its bounds.
        if (level < 1 || level > Road.Length)
            throw Refusal.NotFound("LevelNotFound");
        if (level > experience.LevelOf(userId))
            throw Refusal.Forbidden("LevelNotReached");
        // The insert is both check and record: an existing row leaves zero rows changed, so a
        // repeated claim is refused before any prize is given.
        if (db.Execute($"INSERT OR IGNORE INTO level_claims VALUES ({userId}, {level})") == 0)
            throw Refusal.Conflict("AlreadyClaimed");

        // Level 1 takes the prize at index 0.
        prizes.Give(userId, Road[level - 1]);
    }
}
