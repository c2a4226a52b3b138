/*
 * Covers gifts that the holder of a golden pass offers to the rest of the group: buying the pass,
 * claiming the gift, and the chat line that tells of it. The first test goes through the interface
 * from start to end. The others grant the pass on the backend, and two of them change a notice on
 * its way to A to see which lines A's chat accepts. Announce stands in for a claim made through
 * the popup, while GiftLines and GiftRows read what a player sees.
 */
using System.Text.RegularExpressions;
using Quibz.Backend.GoldenPass;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Groups;
using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.Payments;
using Quibz.Game.UI.Players;
using Quibz.Game.Wealth;
using static Quibz.Game.Tests.Social.Groups.GroupSteps;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupGiftJourneys : IDisposable
{
    /// <summary>
    /// The market is set as the world is built, so that the purchase below opens the simulated
    /// market's payment sheet.
    /// </summary>
    private readonly World _world = new() { Build = settings => settings.ActiveMarket = ShopMode.CafeBazaar };

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_member_who_holds_the_pass_offers_a_gift_that_another_claims_and_both_chats_tell_of_it(Locale locale)
    {
        var (a, b) = (_world.GroupVeteran(locale), _world.GroupVeteran(locale));
        a.Found(SocialSteps.NewGroup(), b);

        // A buys the pass in the store, at the market.
        a.DismissOffers().Tap("Bar/Shop").Tap("ShopPassActivate").WaitFor<GoldenPassPurchaseView>().Tap("BuyGoldenPass");
        a.WaitFor<SimulatedMarketSheet>().Tap("Pay");
        a.WaitUntil(() => a.CanTap("Understand"), what: "the purchase's success").Tap("Understand");
        a.WaitForNo<GoldenPassPurchaseView>();
        // The client's success message is not enough: the backend has to have the premium pass on
        // record too.
        Assert.True(_world.Backend.Get<SeasonPasses>().Of(a.UserId).Progress.HasPremium);

        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).WaitUntil(() => b.CanTap("GroupGifts"), what: "the gifts button");
        b.Snap("group-gifts-button");

        // The holder's own gift is for the others.
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Pass(2);
        // The two seconds before this give the button time to appear, so its absence is not just a
        // matter of loading.
        Assert.False(a.CanTap("GroupGifts"));
        var coins = b.Wallet().Coins;

        b.Tap("GroupGifts").WaitFor<GroupGoldenPassGiftView>().WaitUntil(() => GiftRows(b).Count == 1, what: "A's gift");
        // Kept before the claim, because the row it comes from disappears afterwards.
        var gift = b.Ask(() => GiftRows(b)[0].Gift!);
        Assert.Equal($"{gift.Remaining}/{gift.Limit}", b.Ask(() => GiftRows(b)[0].RemainingValue.Text));
        b.Snap("group-gifts-popup");

        b.Tap("ClaimGift").WaitUntil(() => GiftRows(b).Count == 0, what: "the claimed row to go").Pass(2);
        Assert.Equal(coins + gift.Coins, b.Wallet().Coins);
        // The client's own count of coins has to follow the wallet without being refreshed by the
        // test.
        Assert.Equal(coins + gift.Coins, b.Ask(() => WealthManager.Instance.CurrentCoins));
        b.Press(Key.Escape).WaitForNo<GroupGoldenPassGiftView>();
        // A's gift was the only one, so with nothing left to claim the button goes as well.
        Assert.False(b.CanTap("GroupGifts"));

        // The order of the arguments matters: first the claimer, then the gift, then the giver.
        var line = new LocalizedText("Group_UI", "USER_CLAIM_GIFT_IN_GROUP",
            b.Ask(() => PlayerNames.Of(b.Data.UserData)), GroupGifts.GiftText(gift),
            a.Ask(() => PlayerNames.Of(a.Data.UserData)));
        b.WaitUntil(() => b.Sees(line), what: "the gift line in B's chat").Snap("group-gift-line");
        a.WaitUntil(() => a.Sees(line), what: "the gift line in A's chat").Snap("group-gift-line-giver");
    }

    [Fact]
    public void A_gift_line_that_does_not_come_from_its_claimer_is_not_shown()
    {
        var (a, b, c) = (_world.GroupVeteran(Locale.English), _world.GroupVeteran(Locale.English),
            _world.GroupVeteran(Locale.English));
        var groupId = a.Found(SocialSteps.NewGroup(), b, c);
        _world.OnBackend<SeasonPasses>(passes => passes.Grant(a.UserId, PassProduct.Premium));
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Pass(1);

        // On its way to A, B's notice seems to come from C.
        a.Network.Relay = message => message.IsIncoming && message.Text.Contains("groupGift")
            ? Regex.Replace(message.Text, $"\"sender_id\"\\s*:\\s*\"{b.UserId}\"", $"\"sender_id\":\"{c.UserId}\"")
            : message.Text;
        // Only the sender's id is changed. The notice still names B as the claimer, so for A the
        // sender and the claimer no longer match.
        Announce(groupId, a, b);
        // B's notice has to arrive while the change is still in force, or it would reach A
        // unaltered and be shown.
        a.Pass(1);
        a.Network.Relay = message => message.Text;
        // C's honest notice is the counterpart: once its line is there, the chat is known to work
        // and the altered notice has had its chance.
        var gift = Announce(groupId, a, c);

        var line = a.Ask(() => Localization.Get("Group_UI", "USER_CLAIM_GIFT_IN_GROUP",
            PlayerNames.Of(c.Data.UserData), gift, PlayerNames.Of(a.Data.UserData)));
        a.WaitUntil(() => GiftLines(a).Count > 0, what: "C's gift line").Pass(1);
        // Comparing the whole list proves both that C's line is shown and that the altered one is
        // not.
        Assert.Equal([line], GiftLines(a));
    }

    /// <summary>
    /// The notice is sent with code 0, which the test replaces on the way with each of these.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(42)]
    public void A_gift_notice_is_a_gift_line_whatever_its_code(int code)
    {
        var (a, b) = (_world.GroupVeteran(Locale.English), _world.GroupVeteran(Locale.English));
        var groupId = a.Found(SocialSteps.NewGroup(), b);
        _world.OnBackend<SeasonPasses>(passes => passes.Grant(a.UserId, PassProduct.Premium));
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Pass(1);

        // On its way to A, B's notice carries the code of the group's news.
        a.Network.Relay = message => message.IsIncoming && message.Text.Contains("groupGift")
            ? Regex.Replace(message.Text, "\"code\"\\s*:\\s*0", $"\"code\":{code}")
            : message.Text;
        var gift = Announce(groupId, a, b);

        var line = a.Ask(() => Localization.Get("Group_UI", "USER_CLAIM_GIFT_IN_GROUP",
            PlayerNames.Of(b.Data.UserData), gift, PlayerNames.Of(a.Data.UserData)));
        a.WaitUntil(() => GiftLines(a).Count > 0, what: "B's gift line").Pass(1);
        // The line reads as it would with code 0, and it appears once only.
        Assert.Equal([line], GiftLines(a));
    }

    [Fact]
    public void The_gifts_stay_open_while_the_group_changes_under_them()
    {
        var (a, b, c) = (_world.GroupVeteran(Locale.English), _world.GroupVeteran(Locale.English),
            _world.GroupVeteran(Locale.English));
        var groupId = a.Found(SocialSteps.NewGroup(), b, c);
        _world.OnBackend<SeasonPasses>(passes => passes.Grant(a.UserId, PassProduct.Premium));
        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).WaitUntil(() => b.CanTap("GroupGifts"), what: "the gifts button");
        b.Tap("GroupGifts").WaitFor<GroupGoldenPassGiftView>().WaitUntil(() => GiftRows(b).Count == 1, what: "A's gift");

        // The group's message of C's leaving reloads B's tab, which reads the gifts again.
        a.Await(s => s.GroupService.KickFromGroup(groupId, c.UserId)).Succeeded();
        // Two members, A and B, are left once C is gone. While the list is null the comparison is
        // false, so the wait goes on.
        b.WaitUntil(() => b.Ask(() => b.Get<GroupMainController>().CurrentGroupUsers?.Count) == 2, what: "the reload")
            .Pass(2);
        // Find is used because the popup might be gone: the point is that the reload leaves it
        // open, with its row still there to claim.
        Assert.NotNull(b.Find<GroupGoldenPassGiftView>());
        Assert.Single(GiftRows(b));
        Assert.True(b.CanTap("ClaimGift"));
    }

    /// <summary>Has the claimer take the gift of the pass's holder and tell the group of it, as the game does.</summary>
    private static string Announce(string groupId, Player holder, Player claimer)
    {
        // Asks for this holder's gifts alone and expects exactly one. The wording is built from
        // the offer as it stood before the claim.
        var offered = claimer.Await(s => s.GoldenPassService.GetAvailableGroupGifts(new([holder.UserId]))).Succeeded();
        var text = GroupGifts.GiftText(Assert.Single(offered));
        claimer.Await(s => s.GoldenPassService.ClaimGroupGifts(new(holder.UserId))).Succeeded();
        // The claimer may not have opened the groups tab, so the chat is joined here to get the
        // channel that the notice is sent to.
        var channel = claimer.JoinGroupChat(groupId);
        claimer.Await(s => s.ChatService.SendGroupGiftText(channel, holder.UserId, claimer.UserId, text)).Succeeded();
        // Returned so that the caller can build the line it expects from the same wording.
        return text;
    }

    /// <summary>The lines of the player's group chat, in English, that tell of a gift.</summary>
    private static List<string> GiftLines(Player player) => player.Ask(() =>
        player.Get<GroupMainView>().ChatView.Node.FindAll<GroupEventRow>()
            .Select(row => row.Text.Text)
            .Where(text => text.Contains(" claimed "))
            .ToList());

    /// <summary>
    /// Meant for use while the gifts popup is open, so the tests wait for it first.
    /// </summary>
    private static IReadOnlyList<GroupGoldenPassGiftUserView> GiftRows(Player player) =>
        player.Ask(() => player.Get<GroupGoldenPassGiftView>().Rows);
}
