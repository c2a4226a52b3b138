/*
 * Lists and takes the coin gifts that premium pass holders offer their group mates. Both
 * procedures start from Gifters, which finds the givers in the caller's group, and count earlier
 * claims in PassStore. Those are cleared as a season closes, so each giver's limit starts afresh.
 */
using Quibz.Backend.Chat;
using Quibz.Backend.Groups;
using Quibz.Backend.Players;

namespace Quibz.Backend.GoldenPass;

/// <summary>A pass holder's coins go, once a season each, to the first few group mates who claim it.</summary>
[Area(150)]
internal sealed class GroupGiftArea(
    SeasonPasses passes, PassStore store, GroupStore groups, Wallets wallets, GiftNotices notices) : IArea
{
    public void Register(Routes routes)
    {
        routes.Procedure("get-available-group-gifts",
            call => Available(call.UserId, call.Body.Texts("groupPremiumUserIds")));
        routes.Procedure("claim-group-gift", call => Claim(call.UserId, call.Body.Text("groupPremiumUserId")));
    }

    private IEnumerable<object> Available(string userId, List<string> askedFor)
    {
        var (coins, limit) = passes.Current.Rules.GroupReward;
        // Ids that are not gifters for this player are dropped without an error. With a limit of 5
        // and 3 claimers, remaining is the text "2".
        return
            from gifterId in askedFor.Intersect(Gifters(userId))
            let claimers = store.GiftClaimers(gifterId)
            where claimers.Count < limit && !claimers.Contains(userId)
            select new { coins, premiumUserId = gifterId, remaining = $"{limit - claimers.Count}", limit };
    }

    private void Claim(string userId, string gifterId)
    {
        var (coins, limit) = passes.Current.Rules.GroupReward;
        if (!Gifters(userId).Contains(gifterId))
            throw Refusal.NotFound("GiftNotFound");

        var claimers = store.GiftClaimers(gifterId);
        // Tested before the limit, so a player who has claimed is told that, even when the gifts
        // have run out.
        if (claimers.Contains(userId))
            throw Refusal.Conflict("AlreadyClaimed");
        if (claimers.Count >= limit)
            throw Refusal.Conflict("giftsExhausted");

        store.AddGiftClaim(gifterId, userId);
        wallets.Credit(userId, Currency.Coin, coins);
        notices.Allow(userId, gifterId, coins);
    }

    /// <summary>
    /// A player without a group has no gifters, so Claim answers GiftNotFound.
    /// </summary>
    private IEnumerable<string> Gifters(string userId) =>
        groups.GroupOf(userId) is { } groupId
            ? groups.MemberIds(groupId).Where(member => member != userId && store.Of(member).HasPremium)
            : [];
}
