/*
 * Covers what a group costs and how it is described, enlarged and found. Tests found groups
 * through GroupService with a known wallet, then compare the saved group and the remaining coins,
 * so that a refusal is shown to change neither. Expected prices come from the game's own group
 * settings or from the price queries, not from fixed numbers. GroupOf reads a player's only
 * membership afresh and fails if there is none or more than one.
 */
using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Social.Groups;
using static Quibz.Game.Tests.Steps.SocialSteps;

namespace Quibz.Game.Tests.Services.Social;

public sealed class GroupTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_group_is_founded_edited_and_renamed_at_the_prices_shown()
    {
        var founder = _world.Veteran(coins: 10_000);
        var id = founder.Found(NewGroup());
        var afterFounding = 10_000 - founder.Data.GameData.GroupSettings.Cost.Amount;
        // Every editable field differs from what UpdateGroup should leave alone or must save, and
        // the name is included on purpose: the ordinary update has to ignore it.
        var edit = new UpdateGroupDto("جغدهای شب", "New", "GroupAvatarShip", "UNKNOWN", IsOpen: false, id);

        founder.Await(s => s.GroupService.UpdateGroup(edit)).Succeeded();
        // The edit was free and kept the old name. Renaming has its own call and its own price.
        Assert.Equal(("Night Owls", afterFounding), (GroupOf(founder).Name, founder.Wallet().Coins));

        var price = founder.Await(s => s.GroupService.GetGroupUpdateNameCost(id)).Succeeded().GroupNameUpdateCost;
        founder.Await(s => s.GroupService.UpdateGroupName(new(edit.Name, id))).Succeeded();
        // The repeat is refused before any charge, as the wallet check at the end allows for one
        // rename only.
        founder.Await(s => s.GroupService.UpdateGroupName(new(edit.Name, id))).Refused("NameIsTheSame");

        _world.RestartBackend();
        var saved = GroupOf(founder);
        // The saved fields are put back into the same record type, so one comparison covers them
        // all, and after a restart it also proves that they were stored.
        Assert.Equal(edit, new(saved.Name, saved.Description, saved.AvatarUrl, saved.LangTag, saved.Open, saved.Id));
        Assert.Equal(founder.UserId, saved.CreatorId);
        // Without this, a price of zero would let the wallet check below pass although nothing had
        // been charged.
        Assert.True(price > 0);
        Assert.Equal(afterFounding - price, founder.Wallet().Coins);
    }

    [Fact]
    public void Bad_details_are_refused_in_the_words_that_the_form_looks_for_and_cost_nothing()
    {
        // This name is held by another group. The first case asks for " tAKEN ", so names have to
        // be compared without regard to case or outer spaces.
        _world.Veteran().Found(NewGroup("Taken"));
        var (newcomer, owner) = (_world.Veteran(coins: 10_000), _world.Veteran());
        var id = owner.Found(NewGroup());
        (CreateGroupDto Details, string Reason)[] cases =
        [
            (NewGroup(" tAKEN "), "GroupNameAlreadyExists"),
            (NewGroup("<b>Bold</b>"), "InvalidName"),
            (NewGroup("Z\u0301\u0302\u0303\u0304algo"), "InvalidName"),
            (NewGroup("The Admins"), "NameIsBanned"),
            (NewGroup("Fine") with { Avatar = "AvatarOwl" }, "InvalidAvatar"),
            (NewGroup("Fine") with { LangTag = "ATLANTIS" }, "InvalidProvince"),
        ];

        // Creating and updating must give the same reason for the same details, so both are tried
        // with each case.
        foreach (var (details, reason) in cases)
        {
            newcomer.Await(s => s.GroupService.CreateGroup(details)).Refused(reason);
            Update(details).Refused(reason);
        }

        // The form stops a long description itself, so the backend's refusal of one needs no word.
        var wordy = NewGroup("Fine") with { Description = new string('a', 256) };
        newcomer.Await(s => s.GroupService.CreateGroup(wordy)).RefusedSaying("'description' is not valid");
        Update(wordy).RefusedSaying("'description' is not valid");

        Assert.Equal(10_000, newcomer.Wallet().Coins);
        // Each refused update also asked to close the group. That it is still open shows that no
        // part of them was applied.
        Assert.True(GroupOf(owner).Open);

        RequestResult<bool> Update(CreateGroupDto details) => owner.Await(s => s.GroupService.UpdateGroup(
            new(details.Name, details.Description, details.Avatar, details.LangTag, IsOpen: false, id)));
    }

    [Fact]
    public void Only_an_admin_who_can_pay_founds_or_changes_a_group()
    {
        // One coin is too little for founding or renaming, so the wallet can be told apart from
        // the rights as the cause of a refusal.
        var (founder, member) = (_world.Veteran(), _world.Veteran(coins: 1));
        member.Await(s => s.GroupService.CreateGroup(NewGroup())).Refused("NotEnoughCoins");
        var id = founder.Found(NewGroup(), member);

        // The member could not pay for a rename either, but rights are checked first, so these
        // calls answer PermissionDenied. After the promotion the same rename gets as far as the
        // price and answers NotEnoughCoins.
        member.Await(s => s.GroupService.UpdateGroup(new("Mine", "", "GroupAvatarShip", "QOM", true, id)))
            .Refused("PermissionDenied");
        member.Await(s => s.GroupService.UpdateGroupName(new("Mine", id))).Refused("PermissionDenied");
        member.Await(s => s.GroupService.UpgradeGroup(id)).Refused("PermissionDenied");

        founder.Await(s => s.GroupService.PromoteUser(id, member.UserId)).Succeeded();
        member.Await(s => s.GroupService.UpdateGroupName(new("Mine", id))).Refused("NotEnoughCoins");
        Assert.Equal(("Night Owls", 1), (GroupOf(member).Name, member.Wallet().Coins));
    }

    [Fact]
    public void The_member_cap_grows_step_by_step_up_to_the_largest()
    {
        var founder = _world.Veteran();
        var id = founder.Found(NewGroup());
        var steps = founder.Data.GameData.GroupSettings.UpgradeMaxMembers;
        UpgradeGroupInfoResponse Offer() => founder.Await(s => s.GroupService.UpgradeGroupInfo(id)).Succeeded();

        // Takes the steps in the order of the settings, since each upgrade moves the offer on to
        // the next price.
        foreach (var price in steps.Cost)
        {
            var inCoins = price.Currency == CurrencyType.Coin;
            Assert.Equivalent(new UpgradeGroupInfoResponse(price, true), Offer());
            // Both currencies are one short, so the reason must name the one that the step asks
            // for. With a price of 100 coins, 99 of each is refused with NotEnoughCoins.
            founder.WithWallet(new(price.Amount - 1, price.Amount - 1));
            founder.Await(s => s.GroupService.UpgradeGroup(id)).Refused(inCoins ? "NotEnoughCoins" : "NotEnoughDices");

            // The wallet now holds exactly the price in the right currency and none of the other,
            // so the upgrade has to leave both at zero.
            founder.WithWallet(inCoins ? new(price.Amount, 0) : new(0, price.Amount));
            founder.Await(s => s.GroupService.UpgradeGroup(id)).Succeeded();
            Assert.Equal(new(0, 0), founder.Wallet());
        }

        // Once all steps are bought the group has the largest size, and the offer says that no
        // upgrade is available.
        Assert.Equal((steps.MaxUpgradesCap, false), (GroupOf(founder).MaxCount, Offer().UpgradeIsAvailable));
        founder.Await(s => s.GroupService.UpgradeGroup(id)).Refused("UpgradeIsNotAvailable");
    }

    [Fact]
    public void The_search_finds_open_closed_and_full_groups_on_the_first_day()
    {
        var player = _world.SignedInPlayer();
        // The defaults set no filter, so a bare Search returns the whole list against which the
        // others are measured.
        List<IApiGroup> Search(string name = "", string province = "", int? most = null, bool? isOpen = null) =>
            [.. player.Await(s => s.GroupService.SearchGroup(new(name, province, most, isOpen))).Succeeded().Groups];
        var all = Search();
        // Demands at least one hit but fewer than all groups, because a filter that is ignored or
        // matches nothing would otherwise go unnoticed. The hits must also keep the order of the
        // full list.
        void Finds(List<IApiGroup> found, Func<IApiGroup, bool> wanted)
        {
            Assert.InRange(found.Count, 1, all.Count - 1);
            Assert.Equal(all.Where(wanted).Select(group => group.Id), found.Select(group => group.Id));
        }

        Assert.Contains(all, group => group.EdgeCount == group.MaxCount);
        Finds(Search(isOpen: true), group => group.Open);
        Finds(Search(isOpen: false), group => !group.Open);
        // The percent signs stand for any text around the word, and the case of the letters does
        // not matter: ROLL finds "Lucky Rollers".
        Finds(Search(name: "%ROLL%"), group => group.Name == "Lucky Rollers");
        Finds(Search(name: "%و تاس%"), group => group.Name == "چای و تاس");
        Finds(Search(province: "TEHRAN"), group => group.LangTag == "TEHRAN");
        Finds(Search(most: 6, isOpen: true), group => group.EdgeCount <= 6 && group.Open);
        // The underscore is taken literally. As a wildcard for one character it would match every
        // name, and the result would not be empty.
        Assert.Empty(Search(name: "%_%"));
    }

    private static IApiGroup GroupOf(Player player) => Assert.Single(player.Memberships()).Group;
}
