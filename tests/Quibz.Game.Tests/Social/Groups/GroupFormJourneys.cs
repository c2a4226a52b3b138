using Quibz.Game.Social.Groups;
using Quibz.Game.Wealth;
using static Quibz.Game.Tests.Social.Groups.GroupSteps;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupFormJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_founds_a_private_group_with_an_avatar_and_a_province_and_pays_for_it(Locale locale)
    {
        var a = _world.GroupVeteran(locale);
        var (coins, price) = (a.Wallet().Coins, a.Ask(() => a.Data.GameData.GroupSettings.Cost.Amount));
        a.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));

        a.Tap("GroupNameField").Type("Night <b>Owls</b>ً").Tap("GroupDescriptionField").Type("We roll after dark.");
        Assert.Equal("Night bOwlsb", a.Ask(() => a.Get<GroupSuggestionsView>().Form.NameField.Text));
        a.Tap("NextAvatar").Pass(0.8).Tap("OpenProvinces").WaitFor<LangTagSelector>();
        a.Tap(a.Ask(() => a.Get<LangTagSelector>().Items[8].Node)).WaitForNo<LangTagSelector>().Snap("group-form-filled");
        var avatar = a.Ask(() => a.Data.InventorySO!.GroupAvatars[1].Key);

        a.Tap("CreateGroup").WaitForText(Text("MY_GROUP")).Pass(1).Snap("group-founded");
        var group = Assert.Single(a.Memberships()).Group;
        Assert.Equal(("Night bOwlsb", false, "TEHRAN", avatar), (group.Name, group.Open, group.LangTag, group.AvatarUrl));
        Assert.Equal(coins - price, a.Wallet().Coins);
        Assert.Equal(coins - price, a.Ask(() => WealthManager.Instance.CurrentCoins));
    }
}
