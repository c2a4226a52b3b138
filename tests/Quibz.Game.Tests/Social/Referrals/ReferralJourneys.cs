/*
 * Plays invitations between simulated players who share one World and therefore one backend. The
 * inviter's username is the code; another player submits it through the popup or directly through
 * FriendsService, and the inviter is then shown a ReferralRewardPopup, whose claim opens a
 * ClaimRewardsView. Steps are chained on waits for a view to come or go, so a tap is sent only
 * once its screen is there. Wallets, tiers and inventory are read before and after to tell what an
 * invitation paid.
 */
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.Social.Referrals;

public sealed class ReferralJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void B_enters_As_code_after_a_typo_and_A_is_rewarded_with_the_first_tier_marked(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        var code = a.Ask(() => a.Data.UserData.Username);
        // Read before any code is sent, as the baseline for both the refused attempt and the
        // accepted one.
        var coins = b.Wallet().Coins;

        b.Tap("INVITE_FRIENDS").WaitFor<ReferralView>().Pass(1).Snap("referral-popup");
        b.Tap("InviteFriends").WaitForText(new("Referral_UI", "INVITE_COPIED"));
        Assert.Contains(b.Ask(() => b.Data.UserData.Username), b.Ask(() => b.App.Get<IClipboard>().Text));

        // The added x turns the code into a name that nobody has. The popup stays open with the
        // text still in its field, so the next step can mend the code by deleting just the last
        // character.
        b.Tap("EnterReferralCode").Tap("ReferralCodeField").Type(code + "x").Tap("SubmitReferral")
            .WaitForText(new("Errors", "USER_NOT_FOUND")).Snap("referral-code-typo");
        Assert.Equal(coins, b.Wallet().Coins);

        b.Tap("ReferralCodeField").Press(Key.End).Press(Key.Backspace).Tap("SubmitReferral").WaitForNo<ReferralCodeController>()
            .WaitFor<ClaimRewardsView>().Pass(2).Snap("referral-code-coins").Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);
        // The expected gain is taken from the loaded game data, so a changed reward does not break
        // the test.
        Assert.Equal(coins + b.Data.GameData.SubmitReferralCoinReward, b.Wallet().Coins);
        Assert.Contains("Referral:EnterCode-Verify", b.DesignEvents);

        // The inviter claims and closes the reward first, because the next step goes back to the
        // menu's own button to look at the tiers.
        a.WaitFor<ReferralRewardPopup>().Snap("referral-reward").Tap("ClaimReferralReward").WaitForNo<ReferralRewardPopup>()
            .WaitFor<ClaimRewardsView>().Pass(2).Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);
        a.Tap("INVITE_FRIENDS").WaitFor<ReferralView>().Pass(1).Snap("referral-first-tier");
        var tiers = a.Get<ReferralView>().Items;
        // One accepted invitation reaches the first of the six tiers and no other.
        Assert.Equal([true, false, false, false, false, false], a.Ask(() => tiers.Select(tier => tier.IsReached).ToArray()));
    }

    /// <summary>
    /// The code argument names the case and is not what gets typed. With "self" the player types
    /// their own username; with "second" they have already used the code of one player and then try
    /// that of another.
    /// </summary>
    [Theory]
    [InlineData("self", "CANT_USE_MYSELF_CODE")]
    [InlineData("second", "ALREADY_USED")]
    public void A_code_of_ones_own_or_a_second_code_is_refused_and_credits_nothing(string code, string key)
    {
        var (inviter, other) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        var player = _world.PlayerInMenu();
        if (code == "second")
            player.Await(s => s.FriendsService.SubmitReferralInvite(other.Ask(() => other.Data.UserData.Username))).Succeeded();
        // Read after the first code of the "second" case has been submitted, so whatever that one
        // paid is already in the baseline and only the refused code is measured.
        var coins = player.Wallet().Coins;
        var typed = code == "self" ? player.Ask(() => player.Data.UserData.Username) : inviter.Ask(() => inviter.Data.UserData.Username);

        player.Tap("INVITE_FRIENDS").WaitFor<ReferralView>().Pass(1);
        if (code == "second")
        {
            // Once used, the entry says so and cannot be opened, and the backend would refuse another code anyway.
            player.WaitForText(new("Referral_UI", "CODE_ENTERED"));
            Assert.False(player.CanTap("EnterReferralCode"));
            // The button is closed to taps, so the service is called directly to see the backend's
            // own refusal, and its error code goes through the same mapping as the popup's.
            var answer = player.Await(s => s.FriendsService.SubmitReferralInvite(typed));
            Assert.Equal((false, key), (answer.Success, ReferralCodeController.ErrorKeyOf(answer.ErrorCode)));
        }
        else
        {
            player.Tap("EnterReferralCode").Tap("ReferralCodeField").Type(typed).Tap("SubmitReferral")
                .WaitForText(new("Errors", key));
        }

        Assert.Equal(coins, player.Wallet().Coins);
    }

    [Theory, InBothLocales]
    public void A_code_entered_among_the_free_rewards_leaves_that_entry_done(Locale locale)
    {
        var (inviter, player) = (_world.SignedInPlayer(), _world.PlayerInMenu(locale).DismissOffers());
        var code = inviter.Ask(() => inviter.Data.UserData.Username);

        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Tap("EnterReferralCode").Tap("ReferralCodeField")
            .Type(code).Tap("SubmitReferral").WaitForNo<ReferralCodeController>()
            .WaitFor<ClaimRewardsView>().Pass(2).Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1)
            .WaitForText(new("Referral_UI", "CODE_ENTERED")).Snap("free-rewards-code-entered");

        // The entry must be marked done in the still open free rewards view, without that view
        // being reopened.
        Assert.True(player.Ask(() => player.Get<FreeRewardsController>().OpenReferralInputView.IsDone));
        Assert.False(player.CanTap("EnterReferralCode"));
    }

    [Theory, InBothLocales]
    public void A_tier_that_gives_an_item_shows_it_and_the_won_item_is_owned_as_it_is_revealed(Locale locale)
    {
        const string item = "LogoPomegranate";
        var inviter = _world.PlayerInMenu(locale);
        var code = inviter.Ask(() => inviter.Data.UserData.Username);
        var inventory = inviter.Get<InventoryController>();
        // Ownership is asked for further down, which means something only after the inventory has
        // had its first load.
        inviter.WaitUntil(() => inventory.FirstInit);

        inviter.Tap("INVITE_FRIENDS").WaitFor<ReferralView>().Pass(1);
        var tiers = inviter.Ask(() => inviter.Get<ReferralView>().Items);
        // Index 2 is the node tapped below as ReferralTier3. If its only banner is not active on
        // the stage, the pattern falls to the default pair of nulls and the comparison fails, so
        // this checks visibility as well as the keys.
        Assert.Equal(("DefaultBanner", item), inviter.Ask(() => tiers[2].Node.FindAll<BannerView>().Single() is
        { Node.IsActiveOnStage: true } shown ? (shown.CurrentBanner?.Key, shown.CurrentLogo?.Key) : default));
        Assert.Equal(("AvatarRooster", "DefaultAvatarCover"), inviter.Ask(() => tiers[5].Node.FindAll<AvatarView>().Single() is
        { Node.IsActiveOnStage: true } shown ? (shown.CurrentAvatar?.Key, shown.CurrentCover?.Key) : default));
        inviter.Tap("ReferralTier3").WaitFor<InventoryInspectPopup>().Pass(1).Snap("referral-tier-item");
        Assert.True(inviter.Ask(() => inventory.InspectItemData?.Shows(item) == true));
        inviter.Press(Key.Escape).WaitForNo<InventoryInspectPopup>().Press(Key.Escape).WaitForNo<ReferralView>();
        // Inspecting the item must not grant it. This also makes sure that the loop below starts
        // with the item not yet owned.
        Assert.False(inviter.Ask(() => inventory.IsItemPurchased(item)));

        // Three different new players use the code, since a player may use only one. That brings
        // the inviter to the third tier.
        for (var i = 0; i < 3; i++)
            _world.SignedInPlayer().Await(s => s.FriendsService.SubmitReferralInvite(code)).Succeeded();
        // The rounds are not counted: each one claims a popup and closes its reveal, and the loop
        // ends once the item is owned.
        while (!inviter.Ask(() => inventory.IsItemPurchased(item)))
        {
            inviter.WaitFor<ReferralRewardPopup>().Pass(1).Tap("ClaimReferralReward").WaitFor<ClaimRewardsView>().Pass(2)
                .Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);
        }
    }

    // The backend pays an invitation's reward as it tells of it. A read of the balance before the reward is revealed
    // has it already, and the reveal must not add it a second time.
    [Fact]
    public void A_balance_read_before_an_invitations_reward_is_revealed_does_not_count_it_twice()
    {
        var inviter = _world.PlayerInMenu();
        var code = inviter.Ask(() => inviter.Data.UserData.Username);

        _world.SignedInPlayer().Await(s => s.FriendsService.SubmitReferralInvite(code)).Succeeded();
        // The balance is read at two moments, with the popup unclaimed and again with the reveal
        // open, so that the wallet is compared after both orders of reading and revealing.
        inviter.WaitFor<ReferralRewardPopup>().Pass(1).ReadsTheBalance();
        inviter.Tap("ClaimReferralReward").WaitFor<ClaimRewardsView>().Pass(1).ReadsTheBalance();
        inviter.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2).ShowsTheWallet();
    }

    [Fact]
    public void Closing_the_popup_while_it_loads_keeps_what_came_and_shows_nothing_more()
    {
        var player = _world.PlayerInMenu();
        // Half a second of lag keeps the replies under way while Escape closes the view. The three
        // seconds that follow give them time to arrive with no view open.
        player.Network.Lag = _ => TimeSpan.FromSeconds(0.5);

        player.Tap("INVITE_FRIENDS").WaitFor<ReferralView>().Press(Key.Escape).WaitForNo<ReferralView>().Pass(3);
        var reads = player.Calls("referral-get-rewards");
        player.Network.Lag = _ => TimeSpan.Zero;
        player.Tap("INVITE_FRIENDS").WaitFor<ReferralView>().Pass(1);

        // The count is unchanged after the second opening, so it was served from what the first
        // one had fetched.
        Assert.Equal(reads, player.Calls("referral-get-rewards"));
        // The view was opened twice, yet the event is sent once.
        Assert.Single(player.DesignEvents, "Referral:Icon-Open");
    }

    /// <summary>
    /// Two spellings lead to the same key. A word that is no known refusal, the empty one included,
    /// gives null instead of an error.
    /// </summary>
    [Theory]
    [InlineData("NotFound", "USER_NOT_FOUND")]
    [InlineData("USERNOTFOUND", "USER_NOT_FOUND")]
    [InlineData("CannotInviteSelf", "CANT_USE_MYSELF_CODE")]
    [InlineData("AlreadyUsed", "ALREADY_USED")]
    [InlineData("", null)]
    [InlineData("Timeout", null)]
    public void Refusals_are_told_by_their_word(string errorCode, string? key) =>
        Assert.Equal(key, ReferralCodeController.ErrorKeyOf(errorCode));
}
