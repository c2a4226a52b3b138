/*
 * Lets a player name the one who invited them, and pays both. Submit checks the code, stores the
 * pair in the referrals table, credits the invitee's coins, and then counts the inviter's invitees
 * to see whether a reward tier has been reached. Grant hands over a tier's reward and notifies the
 * inviter. The table has the invitee as its key, so a player has at most one inviter, while an
 * inviter may have many invitees.
 */
using Quibz.Backend.Inventory;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Referrals;

/// <summary>Referral codes, which are usernames. A player enters one, once, and both sides gain by it.</summary>
[Area(200)]
internal sealed class ReferralArea(
    Db db,
    Accounts accounts,
    Wallets wallets,
    Belongings belongings,
    Notifier notifier,
    ConfigFiles config) : IArea, IHasTables
{
    private const int RewardGranted = 103;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS referrals (invitee_id TEXT PRIMARY KEY, inviter_id TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS referrals_by_inviter ON referrals (inviter_id);
        """;

    /// <summary>
    /// Asks the config on each access, so the list shown to players and the one used for paying
    /// come from the same setting.
    /// </summary>
    private Tier[] Tiers => config.Get<Tier[]>("referrals", "tiers");

    public void Register(Routes routes)
    {
        routes.Procedure("referral-get-rewards", _ => Tiers);
        routes.Procedure("referral-get-user-info", call =>
            new { referralsCount = InviteeCount(call.UserId), invitedByUserId = InviterOf(call.UserId) });
        routes.Procedure("referral-submit", call => Submit(call.UserId, call.Body.Text("inviterUsername")));
    }

    private void Submit(string userId, string code)
    {
        if (InviterOf(userId) is not null)
            throw Refusal.Conflict("AlreadyUsed");
        var inviter = accounts.FindByUsername(code) ?? throw Refusal.NotFound("UserNotFound");
        if (inviter.Id == userId)
            throw Refusal.BadRequest("CannotInviteSelf");

        // Stored before the invitees are counted below, so that the count includes this one.
        db.Execute($"INSERT INTO referrals VALUES ({userId}, {inviter.Id})");

        // The game shows these coins as soon as it has the reply; a notification would show them twice.
        wallets.Credit(userId, Currency.Coin, config.Get<int>("settings", "submitReferralCoinReward"));

        var invitees = InviteeCount(inviter.Id);
        // The match is exact because each submission adds one invitee: with thresholds 1 and 5,
        // the fifth pays only the second tier and the sixth pays nothing. A tier added below an
        // inviter's present count is not paid afterwards.
        foreach (var tier in Tiers.Where(tier => tier.InviteeThreshold == invitees))
            Grant(inviter.Id, tier.Reward);
    }

    private void Grant(string userId, Reward reward)
    {
        // An item takes precedence: a reward that names one pays no currency, even if it also has
        // an amount.
        if (reward.Data.ItemId is { } itemId)
            belongings.Grant(userId, itemId);
        else
            wallets.Credit(userId, reward.Data.Currency, reward.Data.Amount);
        notifier.Send(userId, RewardGranted, "Referral reward", reward);
    }

    private int InviteeCount(string userId) =>
        db.First<int>($"SELECT count(*) FROM referrals WHERE inviter_id = {userId}");

    private string? InviterOf(string userId) =>
        db.First<string>($"SELECT inviter_id FROM referrals WHERE invitee_id = {userId}");

    private sealed record Tier(int InviteeThreshold, Reward Reward);

    private sealed record Reward(RewardData Data)
    {
        /// <summary>
        /// Uses the same test as Grant, so the type the player is told matches what was handed
        /// over.
        /// </summary>
        public string Type => Data.ItemId is null ? "Currency" : "Inventory";
    }

    private sealed record RewardData(int Amount = 0, Currency Currency = Currency.Coin, string? ItemId = null);
}
