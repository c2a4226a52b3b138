using Quibz.Backend.GoldenPass;
using Quibz.Game.Social.Groups;
using Quibz.Game.UI.Players;
using Quibz.Game.Wealth;
using static Quibz.Game.Tests.Social.Groups.GroupSteps;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupGiftJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_member_who_holds_the_pass_offers_a_gift_that_another_claims_and_both_chats_tell_of_it(Locale locale)
    {
        var (a, b) = (_world.GroupVeteran(locale), _world.GroupVeteran(locale));
        a.Found(SocialSteps.NewGroup(), b);
        _world.OnBackend<SeasonPasses>(passes => passes.Grant(a.UserId, PassProduct.Premium));

        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).WaitUntil(() => b.CanTap("GroupGifts"), what: "the gifts button");
        b.Snap("group-gifts-button");

        // The holder's own gift is for the others.
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Pass(2);
        Assert.False(a.CanTap("GroupGifts"));
        var coins = b.Wallet().Coins;

        b.Tap("GroupGifts").WaitFor<GroupGoldenPassGiftView>().WaitUntil(() => GiftRows(b).Count == 1, what: "A's gift");
        var gift = b.Ask(() => GiftRows(b)[0].Gift!);
        Assert.Equal($"{gift.Remaining}/{gift.Limit}", b.Ask(() => GiftRows(b)[0].RemainingValue.Text));
        b.Snap("group-gifts-popup");

        b.Tap("ClaimGift").WaitUntil(() => GiftRows(b).Count == 0, what: "the claimed row to go").Pass(2);
        Assert.Equal(coins + gift.Coins, b.Wallet().Coins);
        Assert.Equal(coins + gift.Coins, b.Ask(() => WealthManager.Instance.CurrentCoins));
        b.Press(Key.Escape).WaitForNo<GroupGoldenPassGiftView>();
        Assert.False(b.CanTap("GroupGifts"));

        var line = new LocalizedText("Group_UI", "USER_CLAIM_GIFT_IN_GROUP",
            b.Ask(() => PlayerNames.Of(b.Data.UserData)), GroupGifts.GiftText(gift),
            a.Ask(() => PlayerNames.Of(a.Data.UserData)));
        b.WaitUntil(() => b.Sees(line), what: "the gift line in B's chat").Snap("group-gift-line");
        a.WaitUntil(() => a.Sees(line), what: "the gift line in A's chat").Snap("group-gift-line-giver");
    }

    private static IReadOnlyList<GroupGoldenPassGiftUserView> GiftRows(Player player) =>
        player.Ask(() => player.Get<GroupGoldenPassGiftView>().Rows);
}
