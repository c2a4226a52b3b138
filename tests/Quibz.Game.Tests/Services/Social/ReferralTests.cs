/*
 * Follows referral codes, which are plain usernames, from the guest who enters one to the rewards
 * of the host who is named. Submit sends the code and Info reads a player's referral state: the
 * number of guests brought in, and the id of the inviter or null. Rewards are checked against the
 * game's own settings and tiers, through wallets, notifications and the backend's inventory.
 */
using Quibz.Backend.Inventory;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Referrals;

namespace Quibz.Game.Tests.Services.Social;

public sealed class ReferralTests
{
    [Fact]
    public void A_code_pays_the_player_who_enters_it_once_and_without_a_notification()
    {
        using var world = new World();
        var (host, guest) = (world.SignedInPlayer(), world.SignedInPlayer());
        var (before, toGuest) = (guest.Wallet(), guest.Notifications());
        Assert.Equal(new(0, null), Info(guest));

        Submit(guest, "nobody").Refused("UserNotFound");
        Submit(guest, guest.Data.UserData.Username).Refused("CannotInviteSelf");
        // A refused code pays nothing and does not use up the guest's one chance, since the valid
        // code still succeeds afterwards.
        Assert.Equal(before, guest.Wallet());

        Submit(guest, host.Data.UserData.Username).Succeeded();
        Assert.Equal(new(0, host.UserId), Info(guest));
        Assert.Empty(toGuest);

        world.RestartBackend();
        Submit(guest, host.Data.UserData.Username).Refused("AlreadyUsed");
        // Read after the refused repeat and a restart, the wallet has grown by one reward only.
        Assert.Equal(before.Coins + guest.Data.GameData.SubmitReferralCoinReward, guest.Wallet().Coins);
        Assert.Equal(new(1, null), Info(host));
    }

    [Fact]
    public void The_inviter_gets_each_tier_once_as_it_is_reached()
    {
        using var world = new World();
        var host = world.SignedInPlayer();
        var (before, toHost) = (host.Wallet(), host.Notifications());
        var tiers = host.Await(s => s.FriendsService.GetReferralRewards()).Succeeded();
        var rewards = tiers.Select(tier => tier.Reward).ToLookup(reward => reward.Type);

        // Runs one guest past the highest threshold, so a tier paid twice or too late would show
        // up as an extra notice.
        for (var invitees = 1; invitees <= tiers.Max(tier => tier.InviteThreshold) + 1; invitees++)
        {
            Submit(world.SignedInPlayer(), host.Data.UserData.Username).Succeeded();
            // Compares the whole list after each guest. With tiers at 1 and 3, say, it would hold
            // one notice after the first and second guest and two after the third.
            Assert.Equal(
                tiers.Where(tier => tier.InviteThreshold <= invitees).Select(tier => (103, tier.Reward)),
                toHost.Select(notice => (notice.Code, notice.Content.FromJson<ReferralRewardModel>())));
        }

        // Adds up one currency over all tiers, with rewards in the other counted as zero, so coins
        // and dice can be checked apart.
        int Total(CurrencyType currency) => rewards[ReferralRewardType.Currency]
            .Select(reward => reward.GetCurrencyReward())
            .Sum(reward => reward.Currency == currency ? reward.Amount : 0);
        Assert.Equal(before.Coins + Total(CurrencyType.Coin), host.Wallet().Coins);
        Assert.Equal(before.Dice + Total(CurrencyType.Dice), host.Wallet().Dice);
        // The check over inventory rewards would pass on an empty set, so there must be at least
        // one.
        Assert.NotEmpty(rewards[ReferralRewardType.Inventory]);
        Assert.All(rewards[ReferralRewardType.Inventory], reward =>
            Assert.True(world.Backend.Get<Belongings>().Owns(host.UserId, reward.GetInventoryReward().ItemId ?? "")));
    }

    private static RequestResult<bool> Submit(Player player, string code) =>
        player.Await(s => s.FriendsService.SubmitReferralInvite(code));

    private static ReferallUserInfoResponse Info(Player player) =>
        player.Await(s => s.FriendsService.GetUserReferralInfo()).Succeeded();
}
