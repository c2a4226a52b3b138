/*
 * Keeps two tables for the running season: a row of progress per player and a row per gift
 * claimed. SeasonPasses reads a record, saves a changed copy and, as a season closes, pays what is
 * left before it calls Clear.
 */
namespace Quibz.Backend.GoldenPass;

/// <summary>Everything about the current season that ends with it.</summary>
public sealed class PassStore(Db db) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS pass_progress (
            user_id TEXT PRIMARY KEY, keys INTEGER NOT NULL, has_premium INTEGER NOT NULL,
            has_time_bypass INTEGER NOT NULL, has_payout INTEGER NOT NULL, claimed TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS pass_gifts (
            gifter_id TEXT NOT NULL, claimer_id TEXT NOT NULL, PRIMARY KEY (gifter_id, claimer_id));
        """;

    /// <summary>
    /// A player without a row gets a blank record, which is not stored until Save.
    /// </summary>
    internal PassProgress Of(string userId) =>
        db.First<PassProgress>($"SELECT * FROM pass_progress WHERE user_id = {userId}")
        ?? new(userId, Keys: 0, HasPremium: false, HasTimeBypass: false, HasPayout: false, Claimed: []);

    internal List<PassProgress> All() => db.Query<PassProgress>($"SELECT * FROM pass_progress");

    /// <summary>
    /// Replaces the whole row by column position, so the values must keep the table's order, and
    /// saving a record read before another save undoes that one.
    /// </summary>
    internal void Save(PassProgress it) => db.Execute($"""
        REPLACE INTO pass_progress
        VALUES ({it.UserId}, {it.Keys}, {it.HasPremium}, {it.HasTimeBypass}, {it.HasPayout}, {it.Claimed})
        """);

    internal List<string> GiftClaimers(string gifterId) =>
        db.Query<string>($"SELECT claimer_id FROM pass_gifts WHERE gifter_id = {gifterId}");

    internal void AddGiftClaim(string gifterId, string claimerId) =>
        db.Execute($"INSERT INTO pass_gifts VALUES ({gifterId}, {claimerId})");

    internal void Clear()
    {
        db.Execute($"DELETE FROM pass_progress");
        db.Execute($"DELETE FROM pass_gifts");
    }
}
