/*
 * Plays whole stories of group membership with two or three simulated players in one shared World:
 * asking to join, promoting, kicking, leaving, deleting and moderating the chat. A story gets its
 * players from Veteran, founds a group with Found or prepares it in the backend's GroupStore, then
 * taps through the group tab, the info popup and the manage form. Outcomes are checked both on
 * screen and in Memberships, because a closed popup alone does not prove that the backend changed.
 * The steps at the end wait for an exact number of member rows, so that the taps after them find a
 * loaded popup.
 */
using Quibz.Backend.Groups;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Players;
using Quibz.Game.Menu;
using Quibz.Game.Profile;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Groups;
using Quibz.Game.Tests.Social.Chat;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupMembershipJourneys : IDisposable
{
    /// <summary>
    /// Must equal the name of a group the backend starts with: SeededGroupId compares names exactly
    /// and throws when none matches.
    /// </summary>
    private const string SeededGroup = "Lucky Rollers";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every story starts from its
    /// own World and can reuse group names that other stories use.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Covers the MainMenu_Groups table only; texts from other tables, such as Shared or Errors,
    /// are written out as new(table, key) where they are needed.
    /// </summary>
    private static LocalizedText Text(string key, params object?[] arguments) => new("MainMenu_Groups", key, arguments);

    [Theory, InBothLocales]
    public void B_asks_to_join_from_the_info_popup_and_once_A_lets_B_in_from_the_chat_they_talk(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup(isOpen: false));
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        b.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));

        b.OpensGroupInfo(groupId).Snap("group-info-closed");
        Assert.True(b.Sees(new("Shared", "JOIN_REQUEST")));
        // The panel depends on the description: the next story founds its group with an empty one
        // and expects the panel to be inactive.
        Assert.True(b.Ask(() => b.Get<GroupInfoView>().DescriptionPanel.IsActive));
        // The negated "or" demands that neither button can be tapped: B is not in the group yet,
        // so there is nothing to leave or manage.
        Assert.False(b.CanTap("LeaveGroup") || b.CanTap("ManageGroup"));
        // The group was founded with isOpen: false, so the same button that joins an open group
        // leaves B with a JoinRequest membership here.
        b.Tap("JoinGroup").WaitForNo<GroupInfoView>();
        Assert.Equal(GroupRoles.JoinRequest, Assert.Single(b.Memberships()).State);

        // The request reaches A's open chat as a row of its own, so A can accept it without
        // opening the info popup.
        a.WaitUntil(() => a.JoinRequestRows().Count == 1, what: "B's request").Tap("AcceptJoinRequest");
        b.WaitForText(Text("MY_GROUP"));
        a.Says("Welcome in!");
        b.WaitUntil(() => b.GroupBubbles().Any(bubble => bubble.MessageText.Text == "Welcome in!"), what: "A's text");
        b.Tap("Stickers").Tap("Reaction103").Pass(1);
        // A sticker bubble is recognised by the one child in its StickerHolder, as it has no text
        // to compare.
        a.WaitUntil(() => a.GroupBubbles().Any(bubble => bubble.StickerHolder.Children.Count == 1), what: "B's sticker")
            .Snap("group-member-let-in");
        Assert.Equal(GroupRoles.Member, Assert.Single(b.Memberships()).State);
    }

    [Theory, InBothLocales]
    public void A_promotes_B_and_upgrades_the_cap_and_B_as_admin_is_refused_kicking_A(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        // Players passed after the group are members from the start, which is why the popup is
        // expected to hold two rows. The empty description sets up the inactive panel checked
        // below.
        var groupId = a.Found(SocialSteps.NewGroup() with { Description = "" }, b);
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(2).Snap("group-info-admin");
        Assert.False(a.Ask(() => a.Get<GroupInfoView>().DescriptionPanel.IsActive));
        Assert.True(a.CanTap("ManageGroup"));
        // The founder gets no leave button in the popup; for a superadmin, leaving goes through
        // LeaveManagedGroup on the manage form.
        Assert.False(a.CanTap("JoinGroup") || a.CanTap("LeaveGroup"));

        a.TapMember(b).WaitFor<GroupMemberOptionsView>().Snap("group-member-options");
        // B is already a member, so there is no request left to accept.
        Assert.False(a.CanTap("AcceptMember"));
        // Promoting closes the info popup, so it has to be opened again below before the manage
        // form can be reached.
        a.Tap("PromoteMember").WaitForNo<GroupInfoView>();
        a.WaitUntil(() => b.Memberships().Single().State == GroupRoles.Admin, what: "B's promotion");

        // The coins are read before the purchase to have something to subtract from, and the
        // limits come from the game's own settings, so the story still holds when those numbers
        // are tuned.
        var (coins, rules) = (a.Wallet().Coins, a.Ask(() => a.Data.GameData.GroupSettings));
        a.Tap("GroupInfo").WaitForMembers(2).Tap("ManageGroup").WaitFor<GroupCreationView>().Tap("UpgradeGroup");
        // One upgrade adds one step to the starting limit: a limit of 10 and a step of 5, say,
        // would make the offer show 15 and MaxCount become 15.
        var cap = rules.MaxMembers + rules.UpgradeMaxMembers.MaxMembersPerUpgrade;
        a.WaitForText(Text("UPGRADE_GROUP")).Snap("group-upgrade-offer");
        Assert.Contains(a.Texts, shown => shown.Contains($"{cap}", StringComparison.Ordinal));
        a.Tap("YES").WaitForNo<GroupInfoView>();
        // Only the first cost entry is compared, and it is taken to be in coins.
        Assert.Equal(coins - rules.UpgradeMaxMembers.Cost[0].Amount, a.Wallet().Coins);
        Assert.Equal(cap, a.Memberships().Single().Group.MaxCount);

        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(2);
        // The options offer an admin the kick even on the founder's row; the refusal only shows up
        // as an ACCESS_DENIED error after the tap.
        b.TapMember(a).Tap("KickMember").WaitForText(new("Errors", "ACCESS_DENIED")).Snap("group-kick-refused");
        // After the refusal both memberships must be as before: A still superadmin, B still in the
        // same group.
        Assert.Equal(GroupRoles.SuperAdmin, a.Memberships().Single().State);
        Assert.Equal(groupId, b.Memberships().Single().Group.Id);
    }

    [Theory, InBothLocales]
    public void A_is_warned_as_last_superadmin_then_kicks_B_and_leaving_alone_deletes_the_group(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup());
        // Take this before B joins. Read later, it would count two members, and the warning below
        // would no longer prove that the decision rests on freshly read members.
        var aloneAtFirst = a.Memberships().Single().Group;
        b.Await(s => s.GroupService.JoinGroup(groupId)).Succeeded();
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP"));

        // The record still counts one member: only the members read on accept may decide on a deletion.
        a.Do(() => a.Get<GroupsHub>().LeaveGroup(aloneAtFirst)).Tap("YES")
            .WaitForText(new("Group_UI", "REMOVE_GROUP_WARNING")).Snap("group-last-superadmin");
        // The warning must have stopped the leave: A and B are both still counted.
        Assert.Equal(2, a.Memberships().Single().Group.EdgeCount);
        a.Tap("Understand");

        // B's tab is open before the kick, so the change to NO_GROUP_TITLE has to arrive by
        // itself, without B reloading anything.
        b.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        a.Tap("GroupInfo").WaitForMembers(2).TapMember(b).Tap("KickMember").WaitForNo<GroupInfoView>();
        b.WaitForText(Text("NO_GROUP_TITLE")).Snap("group-kicked");
        Assert.Empty(b.Memberships());

        // From the manage form, which closes with the info popup under it.
        a.Tap("GroupInfo").WaitForMembers(1).Tap("ManageGroup").WaitFor<GroupCreationView>().Tap("LeaveManagedGroup")
            .Tap("YES").WaitForText(Text("NO_GROUP_TITLE")).Snap("group-left-alone");
        Assert.Null(a.Find<GroupInfoView>());
        // A closed form may remain on the stage, so it is judged by having lost its Popup and not
        // by being absent. The check also passes when no form is found at all.
        Assert.True(a.Ask(() => Stage.FindAll<GroupCreationView>().All(form => form.Popup is null)), "the manage form is gone");
        Assert.Empty(a.Memberships());
        // The event belongs to a leave that went through; the story of the failing delete expects
        // it to be missing.
        Assert.Contains(a.DesignEvents, id => id.EndsWith("LeaveGroup-Clicked", StringComparison.Ordinal));
        // With its last member gone the group itself is deleted, so a search for its name comes
        // back empty.
        Assert.Empty(a.Await(s => s.GroupService.SearchGroup(new(SocialSteps.NewGroup().Name, "", null, null)))
            .Succeeded().Groups);
    }

    [Theory, InBothLocales]
    public void A_plain_member_leaves_from_the_info_popup(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        a.Found(SocialSteps.NewGroup(), b);
        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(2).Snap("group-info-member");
        Assert.False(b.CanTap("ManageGroup") || b.CanTap("JoinGroup"));

        // A plain member can leave straight from the popup after one confirmation, unlike the
        // founder, who has to open the manage form.
        b.Tap("LeaveGroup").Tap("YES").WaitForText(Text("NO_GROUP_TITLE"));
        Assert.Empty(b.Memberships());
        // A's group drops from two members to one and is not deleted, since A is still in it.
        Assert.Equal(1, a.Memberships().Single().Group.EdgeCount);
    }

    [Fact]
    public void A_member_tapping_a_row_sees_that_profile_whose_group_button_opens_the_popup_again()
    {
        var (a, b) = (Veteran(Locale.English), Veteran(Locale.English));
        var groupId = a.Found(SocialSteps.NewGroup(), b);
        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(2);

        // The same tap that gives an admin the member options takes a plain member to the profile,
        // and the info popup closes on the way.
        b.TapMember(a).WaitForNo<GroupInfoView>().WaitFor<PlayerProfileView>();
        Assert.Null(b.Find<GroupMemberOptionsView>());
        // The profile learns its group only after it has opened, so the story waits for the right
        // id before it taps the button.
        b.WaitUntil(() => b.Get<PlayerProfileView>().ShownGroup?.Id == groupId, what: "A's group").Tap("OpenGroup");
        b.WaitForMembers(2);
        Assert.True(b.CanTap("LeaveGroup"));
    }

    [Theory, InBothLocales]
    public void Admins_delete_what_others_wrote_in_the_group_chat_but_only_the_founder_touches_a_superadmins(Locale locale)
    {
        var (a, b, c) = (Veteran(locale), Veteran(locale), Veteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup(), b, c);
        // The role is set in the backend's store before any tab opens, so every client loads B as
        // an admin and no promotion has to be played.
        _world.Backend.Run(() => _world.Backend.Get<GroupStore>().SetRole(groupId, b.UserId, Role.Admin));
        foreach (var player in new[] { a, b, c })
            player.OpensGroupsTab().WaitForText(Text("MY_GROUP"));

        a.Says("House rules first");
        c.Says("Buy cheap dice at my site");
        // Each player must have both texts before anyone deletes, otherwise the later wait for a
        // single bubble could succeed too early.
        foreach (var player in new[] { a, b, c })
            player.WaitUntil(() => player.GroupBubbles().Count == 2, what: "both texts");

        // A plain member may only report; an admin may not delete the founder's words; the founder deletes C's.
        c.Tap(BubbleOf(c, "House rules first").OptionsBtn).WaitFor<MessageOptionsView>();
        // The pair reads (can delete, can report).
        Assert.Equal((false, true), c.Ask(() => (c.CanTap("DeleteMessage"), c.CanTap("ReportMessage"))));
        c.Press(Key.Escape).WaitForNo<MessageOptionsView>();

        // An admin is offered the delete on the founder's message as well; the backend turns it
        // down after the tap.
        b.Tap(BubbleOf(b, "House rules first").OptionsBtn).WaitFor<MessageOptionsView>().Tap("DeleteMessage")
            .WaitForText(new("Errors", "ACCESS_DENIED"));

        a.Tap(BubbleOf(a, "Buy cheap dice at my site").OptionsBtn).WaitFor<MessageOptionsView>()
            .Snap("group-admin-message-options").Tap("DeleteMessage");
        // The deletion has to reach all three open chats, not only the one of the player who made
        // it.
        foreach (var player in new[] { a, b, c })
            player.WaitUntil(() => player.GroupBubbles().Count == 1, what: "C's text gone");
        Assert.Equal("House rules first", a.Ask(() => a.GroupBubbles().Single().MessageText.Text));
    }

    [Fact]
    public void A_profiles_group_button_opens_the_popup_and_joins_before_the_groups_tab_was_ever_shown()
    {
        var a = Veteran(Locale.English);
        var groupId = a.SeededGroupId(SeededGroup);
        // Profiles are opened by username, so the founder's name is looked up in the member list
        // first. Single also requires that the group has exactly one superadmin.
        var founder = a.Await(s => s.GroupService.GetGroupMembers(groupId)).Succeeded().GroupUsers
            .Single(member => member.State == GroupRoles.SuperAdmin).User.Username;

        a.Do(() => PlayerProfileController.Instance.OpenPlayerProfile(founder)).WaitFor<PlayerProfileView>();
        a.WaitUntil(() => a.Get<PlayerProfileView>().ShownGroup?.Id == groupId, what: "the group").Tap("OpenGroup");
        // Seven is the number of rows the seeded group shows before A joins; a change to the
        // seeded members has to be followed here.
        a.WaitForMembers(7);

        // The join brings the group tab into view by itself, behind the profile.
        a.Tap("JoinGroup").WaitForNo<GroupInfoView>().Press(Key.Escape).WaitForNo<PlayerProfileView>();
        a.WaitUntil(() => a.Find<GroupMainController>() is { } tab && tab.Node.IsActiveOnStage, what: "the group tab")
            .WaitForText(Text("MY_GROUP"));
        Assert.Equal("Social", a.Ask(() => a.Get<MenuPanelsUI>().SelectedBarButton.Title));
        // Opening the tab by hand afterwards must still work, although the join has already
        // brought it up once.
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        Assert.Equal((groupId, GroupRoles.Member), a.Memberships().Select(entry => (entry.Group.Id, entry.State)).Single());
    }

    [Theory, InBothLocales]
    public void A_group_of_fifty_shows_its_join_request_first_then_its_members_by_seasonal_score(Locale locale)
    {
        var a = Veteran(locale);
        var groupId = a.Found(SocialSteps.NewGroup());
        // Holds the expected score of each player by user id, the founder with 0, and is later
        // used to check the order of the rows.
        var scores = new Dictionary<string, int> { [a.UserId] = 0 };
        _world.Backend.Run(() =>
        {
            var (groups, accounts, boards) =
                (_world.Backend.Get<GroupStore>(), _world.Backend.Get<Accounts>(), _world.Backend.Get<Boards>());
            // The founder and 49 members fill the limit of 50 exactly; the fiftieth rival only has
            // a pending request and takes no place.
            groups.Save(groups.Get(groupId) with { MaxMembers = 50 });
            foreach (var place in Enumerable.Range(1, 50))
            {
                var rival = accounts.CreateSeeded($"roller{place}", $"Roller {place}", DateTimeOffset.UnixEpoch);
                groups.SetRole(groupId, rival.Id, place == 50 ? Role.JoinRequest : Role.Member);
                // Mixes the scores so that the order of joining cannot pass for the order by
                // score: place 1 gets 37, place 27 gets 999, place 30 gets 1110 % 1000 = 110, and
                // every seventh place gets 0. The pending request at place 50 has 850, less than
                // 999, so its first row cannot come from its score.
                scores[rival.Id] = place % 7 == 0 ? 0 : place * 37 % 1000;
                // Players without points get no entry on the board, which also tests that a
                // missing score is ranked as zero.
                if (scores[rival.Id] > 0)
                    boards.AddScore(rival.Id, scores[rival.Id]);
            }
        });

        // 51 rows: the founder, 49 members and the one join request.
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP")).Tap("GroupInfo").WaitForMembers(51)
            .Snap("group-info-fifty");
        var rows = a.Ask(() => a.Get<GroupInfoView>().CurrentMembers.ToList());
        Assert.Equal(GroupRoles.JoinRequest, rows[0].Data.State);
        // The request takes rank 0, so the members are counted from 1 to 50.
        Assert.Equal(Enumerable.Range(0, 51), rows.Select(row => row.Rank));
        var ranked = rows.Skip(1).Select(row => scores[row.Data.User.Id]).ToList();
        // Only the scores are compared, so players with equal scores, such as those with 0, may
        // stand in any order among themselves.
        Assert.Equal(ranked.OrderByDescending(score => score), ranked);
        Assert.True(a.Sees(Text("USERS_COUNT", "50/50")));

        // Calls the popup directly and expects the notice that no further upgrade is possible at
        // 50 members.
        a.Do(() => a.Get<GroupsHub>().Info.UpgradeGroup()).WaitForText(Text("GROUP_MAXXED"));
    }

    [Theory, InBothLocales]
    public void Joining_a_full_group_withdraws_the_pending_request_first_and_is_refused(Locale locale)
    {
        var (a, b, c) = (Veteran(locale), Veteran(locale), Veteran(locale));
        var fullId = a.Found(SocialSteps.NewGroup("Packed House"));
        // With a limit of 1 the founder alone fills the group, so the next join must be refused.
        _world.OnBackend<GroupStore>(groups => groups.Save(groups.Get(fullId) with { MaxMembers = 1 }));
        var closedId = c.Found(SocialSteps.NewGroup("Old Haunt", isOpen: false));
        // Leaves B with a pending request in the closed group, which the tab still shows as having
        // no group.
        b.Await(s => s.GroupService.JoinGroup(closedId)).Succeeded();
        b.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));

        b.OpensGroupInfo(fullId).Tap("JoinGroup").WaitForText(new("Errors", "GROUP_IS_FULL")).Snap("group-full");
        b.WaitForText(Text("NO_GROUP_TITLE"));
        // Empty although the join failed: the old request was withdrawn before the new group was
        // asked, and it is not restored after the refusal.
        Assert.Empty(b.Memberships());
    }

    [Fact]
    public void An_admin_manages_the_group_from_a_profile_before_the_groups_tab_was_ever_shown()
    {
        var a = Veteran(Locale.English);
        var groupId = a.Found(SocialSteps.NewGroup("Night Owls"));
        // A is alone in the group, so the single entry is A's own and gives the username that the
        // profile needs.
        var me = a.Await(s => s.GroupService.GetGroupMembers(groupId)).Succeeded().GroupUsers.Single().User.Username;

        a.Do(() => PlayerProfileController.Instance.OpenPlayerProfile(me)).WaitFor<PlayerProfileView>();
        a.WaitUntil(() => a.Get<PlayerProfileView>().ShownGroup is not null, what: "the group").Tap("OpenGroup");
        a.WaitForMembers(1).Tap("ManageGroup").WaitFor<GroupCreationView>();
        // The form must open filled with the existing group's name, not blank as for founding a
        // new one.
        Assert.Equal("Night Owls", a.Ask(() => a.Get<GroupCreationView>().NameField.Text));

        // The manage form's buttons reach the info popup under it, which has read the upgrade offer.
        a.Tap("UpgradeGroup").WaitForText(Text("UPGRADE_GROUP"));
    }

    [Fact]
    public void The_tab_answers_who_is_what_in_the_players_group()
    {
        var (a, b, c) = (Veteran(Locale.English), Veteran(Locale.English), Veteran(Locale.English));
        a.Found(SocialSteps.NewGroup(), b);
        c.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));

        foreach (var player in new[] { a, b })
            player.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        (bool Admin, bool Creator, string CreatorId, int Mine, int OfA) Roles(Player player) => player.Ask(() =>
        {
            // Needs an opened tab, since Get looks up its controller. The last value always asks
            // about A, whoever the player is.
            var main = player.Get<GroupMainController>();
            return (main.AmIAdmin(), main.AmICreator(), main.GetCreatorId(), main.GetMyRole(), main.GetPlayerRole(a.UserId));
        });

        // A superadmin counts as admin too, and the founder is also the creator. C, who has no
        // group, gets NotMemberRole even when asking about A.
        Assert.Equal((true, true, a.UserId, GroupRoles.SuperAdmin, GroupRoles.SuperAdmin), Roles(a));
        Assert.Equal((false, false, a.UserId, GroupRoles.Member, GroupRoles.SuperAdmin), Roles(b));
        Assert.Equal((false, false, "", GroupRoles.NotMemberRole, GroupRoles.NotMemberRole), Roles(c));
    }

    [Fact]
    public void A_withdrawal_that_fails_stops_the_join_that_needed_it()
    {
        var (a, b, c) = (Veteran(Locale.English), Veteran(Locale.English), Veteran(Locale.English));
        var openId = a.Found(SocialSteps.NewGroup("Elsewhere"));
        var closedId = c.Found(SocialSteps.NewGroup("Home Ground", isOpen: false));
        b.Await(s => s.GroupService.JoinGroup(closedId)).Succeeded();
        b.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE")).OpensGroupInfo(openId);
        // An intercept that returns a reply answers in the backend's place, and null lets the call
        // through, so only B's withdrawal fails.
        b.Network.Intercept = call => call.Url.AbsolutePath.EndsWith("/leave", StringComparison.Ordinal)
            ? new(500, "{}"u8.ToArray())
            : null;

        // The extra second gives a join sent by mistake time to arrive, so that the counts below
        // would reveal it.
        b.Tap("JoinGroup").Pass(1);
        b.Network.Intercept = _ => null;
        Assert.Equal(closedId, Assert.Single(b.Memberships()).Group.Id);
        // Still only the founder in the open group: the join was not carried out after the failed
        // withdrawal.
        Assert.Equal(1, a.Memberships().Single().Group.EdgeCount);
    }

    [Fact]
    public void A_delete_that_fails_keeps_the_group_and_the_tab()
    {
        var a = Veteran(Locale.English);
        var groupId = a.Found(SocialSteps.NewGroup());
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        // A is the only member, so leaving means deleting the group; only that DELETE call fails
        // while reads still work.
        a.Network.Intercept = call => call.Method == "DELETE" ? new(500, "{}"u8.ToArray()) : null;

        a.Do(() => a.Get<GroupsHub>().LeaveGroup(a.Memberships().Single().Group)).Tap("YES").Pass(1);
        Assert.True(a.Sees(Text("MY_GROUP")));
        Assert.Equal(groupId, Assert.Single(a.Memberships()).Group.Id);
        Assert.DoesNotContain(a.DesignEvents, id => id.EndsWith("LeaveGroup-Clicked", StringComparison.Ordinal));
    }

    [Fact]
    public void Replies_for_a_popup_closed_while_it_loads_change_nothing_and_the_next_opening_works()
    {
        var a = Veteran(Locale.English);
        var groupId = a.Found(SocialSteps.NewGroup());
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        var group = a.Memberships().Single().Group;

        a.Do(() =>
        {
            // Opening and closing happen within one step, so the replies to the popup's requests
            // can only arrive once it is closed; the second that passes afterwards lets them in.
            var hub = a.Get<GroupsHub>();
            hub.OpenGroupInfo(group);
            hub.Info.CloseInfo();
        }).Pass(1);
        Assert.Null(a.Find<GroupInfoView>());

        // Shows that the late replies left nothing behind that blocks or mixes up the next
        // opening.
        a.Tap("GroupInfo").WaitForMembers(1);
        Assert.Equal(groupId, a.Ask(() => a.Get<GroupsHub>().Info.CurrentGroupInfo?.Id));
    }

    /// <summary>
    /// Finds the bubble in this player's own chat, so pass the player who will tap it. Single fails
    /// when the text is missing or appears twice, so the texts in a story must differ.
    /// </summary>
    private static MessageInstanceView BubbleOf(Player player, string text) =>
        player.Ask(() => player.GroupBubbles().Single(bubble => bubble.MessageText.Text == text));

    /// <summary>
    /// The required level is read from the game's settings, so groups are unlocked whatever value
    /// is set there; the coins pay for founding and upgrading.
    /// </summary>
    private Player Veteran(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).WithCoins(10_000);
        return player.AtLevel(player.Ask(() => player.Data.GameData.GroupSettings.LevelRequired));
    }
}

internal static class GroupMembershipSteps
{
    /// <summary>Opens the popup as a search result or a profile's group button does.</summary>
    public static Player OpensGroupInfo(this Player player, string groupId)
    {
        // The search has no filter, and Single throws if the group is not among the results, so
        // this suits stories with few groups.
        var group = player.Await(s => s.GroupService.SearchGroup(new("", "", null, null))).Succeeded().Groups
            .Single(found => found.Id == groupId);
        // Expects exactly one row, so it only works for a group with its founder alone; with more
        // members or a pending request the wait would fail.
        return player.Do(() => player.Get<GroupsHub>().OpenGroupInfo(group)).WaitForMembers(1);
    }

    /// <summary>
    /// The count must match exactly and includes join requests. While the popup is closed Find
    /// gives null, so the wait goes on and does not throw.
    /// </summary>
    public static Player WaitForMembers(this Player player, int count) => player.WaitUntil(
        () => player.Find<GroupInfoView>() is { } view && view.CurrentMembers.Count == count,
        what: $"{count} member rows");

    public static Player TapMember(this Player player, Player member)
    {
        // Searches only the views shown at the moment, so the member's row must be in view. What
        // the tap opens depends on the tapping player: options for an admin, the profile for a
        // plain member.
        var row = player.Ask(() => player.Get<GroupInfoView>().UsersHolder.ShownViews
            .Single(view => view.Member?.User.Id == member.UserId));
        return player.Tap(row.OpenProfileBtn);
    }
}
