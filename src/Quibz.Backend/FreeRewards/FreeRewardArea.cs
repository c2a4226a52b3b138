/*
 * Lets a player collect free rewards of two sorts. Daily coins and ad dice share one path:
 * Cooldowns refuses the claim or starts the next wait, then the configured amount goes to the
 * wallet. Social-media rewards have no wait; a row per player and page in social_media_claims
 * marks each one as taken.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.FreeRewards;

/// <summary>The daily coins, dice for an ad, and a one-time reward for each social-media page.</summary>
[Area(160)]
internal sealed class FreeRewardArea(Db db, Cooldowns cooldowns, Accounts accounts, Wallets wallets, ConfigFiles config)
    : IArea, IHasTables
{
    private static readonly string[] AdNetworks = ["TAPSELL", "ADIVERY", "APPODEAL"];

    public string Tables => """
        CREATE TABLE IF NOT EXISTS social_media_claims (
            user_id TEXT NOT NULL, item_id TEXT NOT NULL, PRIMARY KEY (user_id, item_id));
        """;

    /// <summary>
    /// Read from the config at each use, keyed by the item id that a claim names.
    /// </summary>
    private Dictionary<string, Money> SocialMedia =>
        config.Get<Dictionary<string, Money>>("free-rewards", "socialMedia");

    public void Register(Routes routes)
    {
        routes.Procedure("daily-coin-info", call => new
        {
            canClaim = cooldowns.IsReady(call.UserId, TimedReward.DailyCoin),
            nextCoinAvailableAt = cooldowns.WaitEnd(call.UserId, TimedReward.DailyCoin),
        });
        routes.Procedure("ad-reward-info", call => new
        {
            canClaim = cooldowns.IsReady(call.UserId, TimedReward.AdDice),
            nextRewardAvailableAt = cooldowns.WaitEnd(call.UserId, TimedReward.AdDice),
        });
        routes.Procedure("daily-coin-claim",
            call => Claim(call.UserId, TimedReward.DailyCoin, Currency.Coin, "dailyCoinAmount"));
        routes.Procedure("ad-reward-claim", call => ClaimAdDice(call.UserId, call.Body.Text("adNetwork")));
        routes.Procedure("user-social-media-reward-info", call => ListSocialMedia(call.UserId));
        routes.Procedure("user-social-media-reward-claim",
            call => ClaimSocialMedia(call.UserId, call.Body.Text("itemId")));
    }

    private void ClaimAdDice(string userId, string adNetwork)
    {
        // Checked before Claim, so an unknown network neither starts the wait nor pays.
        if (!AdNetworks.Contains(adNetwork))
            throw Refusal.BadRequest("UnknownAdNetwork");

        Claim(userId, TimedReward.AdDice, Currency.Dice, "adRewardAmount");
    }

    // The reply names no amount: the game shows the one in its settings, so exactly that one is paid.
    private void Claim(string userId, TimedReward reward, Currency currency, string setting)
    {
        // Take throws while the last wait runs, so it must come before the credit; the other way
        // round, a refused claim would already have been paid.
        cooldowns.Take(userId, reward);
        // A VIP's amount has the same name with a prefix: dailyCoinAmount becomes
        // vip.dailyCoinAmount.
        var amount = config.Get<int>("settings", accounts.IsVip(userId) ? $"vip.{setting}" : setting);
        wallets.Credit(userId, currency, amount);
    }

    private IEnumerable<object> ListSocialMedia(string userId)
    {
        var claimed = db.Query<string>($"SELECT item_id FROM social_media_claims WHERE user_id = {userId}");
        return SocialMedia.Select(page => new
        {
            canClaim = !claimed.Contains(page.Key),
            item = new { id = page.Key, page.Value.Currency, page.Value.Amount },
        });
    }

    private void ClaimSocialMedia(string userId, string itemId)
    {
        // Looked up first, so an id missing from the config leaves no claim row.
        var reward = SocialMedia.GetValueOrDefault(itemId) ?? throw Refusal.NotFound("RewardNotFound");
        // The insert tests and marks in one step: the primary key makes a second claim for the
        // same page change no row, and the count of zero refuses it before the credit.
        if (db.Execute($"INSERT OR IGNORE INTO social_media_claims VALUES ({userId}, {itemId})") == 0)
            throw Refusal.Conflict("AlreadyClaimed");

        wallets.Credit(userId, reward);
    }
}
