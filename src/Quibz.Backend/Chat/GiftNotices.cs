using System.Globalization;

namespace Quibz.Backend.Chat;

/// <summary>Lets a player announce in the group's chat, once, a gift that they really claimed.</summary>
public sealed class GiftNotices(Db db) : IHasTables
{
    private const string CoinSign = "<sprite index=0>";

    public string Tables => """
        CREATE TABLE IF NOT EXISTS gift_notices (
            claimer_id TEXT NOT NULL, gifter_id TEXT NOT NULL, coins INTEGER NOT NULL,
            PRIMARY KEY (claimer_id, gifter_id));
        """;

    public void Allow(string claimerId, string gifterId, int coins) =>
        db.Execute($"REPLACE INTO gift_notices VALUES ({claimerId}, {gifterId}, {coins})");

    /// <summary>Uses the claim up. Readers show "gift" unescaped, so the sender may not word it.</summary>
    internal JsonObject Redeem(string claimerId, string gifterId)
    {
        var coins = db.First<int?>($"""
            DELETE FROM gift_notices WHERE claimer_id = {claimerId} AND gifter_id = {gifterId} RETURNING coins
            """) ?? throw Refusal.Forbidden("GiftNotClaimed");
        return new()
        {
            [MessageContent.GroupGift] = "T",
            ["gifterId"] = gifterId,
            ["claimerId"] = claimerId,
            ["gift"] = CoinSign + coins.ToString("N0", CultureInfo.InvariantCulture),
        };
    }
}
