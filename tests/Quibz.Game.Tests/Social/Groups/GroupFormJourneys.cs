/*
 * Follows a group through its form: founding, renaming, saving from the info popup, showing an
 * extreme description and founding again after a kick. Most tests found the group through the
 * service to save time, then open the groups tab and work the form by taps. Results are checked on
 * both sides, in the backend's memberships and wallet and in what the client shows. Manage opens
 * the form for the current group directly, and the view it returns lets a test see when that form
 * is destroyed.
 */
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Groups;
using Quibz.Game.Tests.Social.Chat;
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
        // Both are read before founding, because the checks at the end compare the wallet with
        // this balance.
        var (coins, price) = (a.Wallet().Coins, a.Ask(() => a.Data.GameData.GroupSettings.Cost.Amount));
        a.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));

        a.Tap("GroupNameField").Type("Night <b>Owls</b>ً").Tap("GroupDescriptionField").Type("We roll after dark.");
        // The angle brackets, the slash and the combining mark are dropped, while the letters of
        // the tags stay: "<b>Owls</b>" becomes "bOwlsb".
        Assert.Equal("Night bOwlsb", a.Ask(() => a.Get<GroupSuggestionsView>().Form.NameField.Text));
        // The pause lets the carousel settle on the second avatar, the one at index 1 that the
        // group is expected to carry.
        a.Tap("NextAvatar").Pass(0.8).Tap("OpenProvinces").WaitFor<LangTagSelector>();
        // The ninth item of the selector is the one whose tag is expected below as "TEHRAN".
        a.Tap(a.Ask(() => a.Get<LangTagSelector>().Items[8].Node)).WaitForNo<LangTagSelector>().Snap("group-form-filled");
        var avatar = a.Ask(() => a.Data.InventorySO!.GroupAvatars[1].Key);

        a.Tap("CreateGroup").WaitForText(Text("MY_GROUP")).Pass(1).Snap("group-founded");
        var group = Assert.Single(a.Memberships()).Group;
        Assert.Equal(("Night bOwlsb", false, "TEHRAN", avatar), (group.Name, group.Open, group.LangTag, group.AvatarUrl));
        Assert.Equal(coins - price, a.Wallet().Coins);
        // The client keeps its own count of coins, which has to agree with the backend's wallet
        // after the payment.
        Assert.Equal(coins - price, a.Ask(() => WealthManager.Instance.CurrentCoins));

        // Nobody in it holds the golden pass, so there are no gifts to ask for.
        Assert.DoesNotContain(a.Network.Requests, call => call.Url.AbsolutePath.EndsWith("get-available-group-gifts"));
        Assert.False(a.CanTap("GroupGifts"));
    }

    [Theory, InBothLocales]
    public void A_renames_the_group_for_coins_once_the_price_is_known(Locale locale)
    {
        var a = _world.GroupVeteran(locale);
        a.Found(SocialSteps.NewGroup("Night Owls"));
        a.Await(() => WealthManager.Instance.UpdateWealth()).OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        // Read after the founding, so that whatever it cost is not mistaken for the price of the
        // rename.
        var coins = a.Wallet().Coins;

        // No price, no rename: the button says "..." and sends nothing.
        _world.Backend.Faults.Fail("get-update-group-name-cost", times: 1);
        // The fault has to be set before this call, as opening the form is what asks for the
        // price. It fails once only, so the second opening below gets an answer.
        var form = Manage(a);
        a.Tap("GroupNameField").Press(Key.End).Type(" Club").Pass(0.5);
        Assert.Equal("...", a.Ask(() => form.EditCostText.Text));
        a.Tap("EditGroup").Pass(1);
        Assert.Equal(("Night Owls", coins), (Assert.Single(a.Memberships()).Group.Name, a.Wallet().Coins));
        a.Press(Key.Escape).WaitUntil(() => a.Ask(() => form.Node.IsDestroyed), what: "the form to close");

        // The first form is destroyed, so the variable has to take the new view before anything is
        // read from it.
        form = Manage(a);
        a.WaitUntil(() => a.Ask(() => a.Get<GroupCreationController>().HasUpdateNameCost), what: "the price of a name");
        var rename = a.Ask(() => a.Get<GroupCreationController>().UpdateNameCost);
        // A price of zero would let the coin checks below pass without any payment.
        Assert.True(rename > 0);
        a.Tap("GroupNameField").Press(Key.End).Type(" Club").Pass(0.5).Snap("group-manage-rename");
        Assert.Equal(Edit(WealthManager.GetCoinCostEmojied(rename, showFreeIfZero: false)), a.Ask(() => form.EditCostText.Text));
        // Five backspaces take " Club" off again. With the name back to what it was, the button
        // has to show a price of 0.
        for (var i = 0; i < " Club".Length; i++)
            a.Press(Key.Backspace);
        Assert.Equal(Edit(WealthManager.GetCoinCostEmojied(0, showFreeIfZero: false)), a.Ask(() => form.EditCostText.Text));

        // The caret is still at the end after the backspaces, so the text is typed without
        // pressing End again.
        a.Type(" Club").Tap("EditGroup").WaitUntil(() => a.Ask(() => form.Node.IsDestroyed), what: "the form to close").WaitUntil(
            () => a.Ask(() => a.Get<GroupMainView>().GroupName.Text) == "Night Owls Club", what: "the new name");
        a.Pass(1).Snap("group-renamed");
        Assert.Equal(coins - rename, a.Wallet().Coins);
        Assert.Equal(coins - rename, a.Ask(() => WealthManager.Instance.CurrentCoins));

        // Wraps a price in the button's own wording, in the language of the player.
        string Edit(string price) => a.Ask(() => Localization.Get("MainMenu_Groups", "EDIT_WITH", price));
    }

    [Theory, InBothLocales]
    public void Saving_the_group_from_its_info_popup_closes_the_popup_that_showed_it_as_it_was(Locale locale)
    {
        var a = _world.GroupVeteran(locale);
        a.Found(SocialSteps.NewGroup("Night Owls"));
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(1);
        a.Tap("ManageGroup").WaitFor<GroupCreationView>();

        a.Tap("GroupDescriptionField").Press(Key.End).Type(" Bring snacks.").Tap("EditGroup");
        // Both the form and the info popup beneath it have to go, since the popup still shows the
        // old description.
        a.WaitForNo<GroupCreationView>().WaitForNo<GroupInfoView>().Snap("group-saved-from-info");
        Assert.EndsWith(" Bring snacks.", Assert.Single(a.Memberships()).Group.Description, StringComparison.Ordinal);

        // Opened afresh, the popup has to show the saved text.
        a.Tap("GroupInfo").WaitForMembers(1);
        Assert.EndsWith(" Bring snacks.", a.Ask(() => a.Get<GroupInfoView>().DescriptionText.Text), StringComparison.Ordinal);
    }

    [Theory, InBothLocales]
    public void A_description_of_a_thousand_line_breaks_from_another_backend_stays_in_its_panel(Locale locale)
    {
        var a = _world.GroupVeteran(locale);
        var groupId = a.Found(SocialSteps.NewGroup("Night Owls"));
        // Mixes a right-to-left override, 990 line breaks and 200 combining marks, 1,208
        // characters in all, so that the panel is tried by height, by direction and by stacked
        // marks.
        var hostile = $"We roll\u202E{new string('\n', 990)}after dark{new string('\u0651', 200)}";
        // Written straight into the store, so the text does not pass through the form that would
        // filter it.
        _world.OnBackend<Backend.Groups.GroupStore>(groups =>
        {
            var group = groups.Get(groupId);
            groups.Save(group with { Details = group.Details with { Description = hostile } });
        });

        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(1).Snap("group-info-hostile-description");

        var info = a.Get<GroupInfoView>();
        Assert.True(a.Ask(() => info.DescriptionText.IsTruncated));
        // The lower bound of 1 rules out a panel that has collapsed to nothing, the upper one
        // keeps it within a third of the popup.
        Assert.InRange(a.Ask(() => info.DescriptionPanel.Rect.Height), 1, a.Ask(() => info.Node.Rect.Height) / 3);
    }

    [Theory, InBothLocales]
    public void A_kicked_player_founds_a_new_group_from_the_form_and_its_chat_works(Locale locale)
    {
        var (a, b) = (_world.GroupVeteran(locale), _world.GroupVeteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup(), b);
        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Says("Hello!").WaitUntil(() => b.GroupBubbles().Count >= 1, what: "B's hello");

        a.Await(s => s.GroupService.KickFromGroup(groupId, b.UserId)).Succeeded();
        // B taps nothing here: the kick itself has to bring back the form for founding a group.
        b.WaitForText(Text("NO_GROUP_TITLE"));
        b.Tap("GroupNameField").Type("Fresh Start").Tap("CreateGroup").WaitForText(Text("MY_GROUP"));
        // The count must be exactly 1, since "Hello!" from the old group would make it 2 if the
        // chat had kept its bubbles.
        b.Says("Anyone here?").WaitUntil(() => b.GroupBubbles().Count == 1, what: "B's own message").Snap("group-refounded");
        Assert.Equal("Fresh Start", b.Ask(() => b.Get<GroupMainView>().GroupName.Text));
        Assert.Equal("Anyone here?", b.Ask(() => b.GroupBubbles()[0].MessageText.Text));
    }

    /// <summary>
    /// Skips the info popup, so the groups tab must already have loaded the group. The view is
    /// there as soon as the panel has been opened.
    /// </summary>
    private static GroupCreationView Manage(Player player) => player.Ask(() =>
    {
        var creation = player.Get<GroupCreationController>();
        creation.OpenPanel(player.Get<GroupMainController>().CurrentGroup);
        return creation.View!;
    });
}
