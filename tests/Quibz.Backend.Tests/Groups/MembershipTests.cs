/*
 * Checks group membership from both ends: players act through the Nakama client, while the tests
 * build groups and read the outcome through GroupStore. Groups are created straight in the store,
 * and roles are seeded there where a test needs a certain starting point. The call under test then
 * goes through a player's own session, and its refusals are read as text through Refused.Reason.
 * What others hear is read from the notifications and socket envelopes that the test players
 * collect.
 */
using Nakama;
using Quibz.Backend.Groups;

namespace Quibz.Backend.Tests.Groups;

/// <summary>Who may be in a group, who may act on whom, and what the group's chat and admins hear of it.</summary>
public sealed class MembershipTests : IDisposable
{
    /// <summary>
    /// The level Player gives when none is asked for. It has to be high enough to join a group,
    /// since the beginner at level 1 is turned away with NotEnoughLevel.
    /// </summary>
    private const int GroupMinLevel = 4;

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so groups, names
    /// and players do not carry over between them.
    /// </summary>
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    private GroupStore Groups => _backend.Get<GroupStore>();

    /// <summary>
    /// The first two values describe the one who kicks, the next two the target, and the last
    /// whether the kick succeeds. An equal role is not enough: an admin cannot kick an admin. A
    /// superadmin may kick the creator once the creator is only an admin, but not while the creator
    /// is a superadmin. The creator may kick even a fellow superadmin.
    /// </summary>
    [Theory]
    [InlineData(false, Role.Admin, false, Role.Member, true)]
    [InlineData(false, Role.Admin, false, Role.JoinRequest, true)]
    [InlineData(false, Role.Admin, false, Role.Admin, false)]
    [InlineData(false, Role.Admin, true, Role.Superadmin, false)]
    [InlineData(false, Role.Superadmin, true, Role.Superadmin, false)]
    [InlineData(false, Role.Superadmin, true, Role.Admin, true)]
    [InlineData(true, Role.Superadmin, false, Role.Superadmin, true)]
    [InlineData(false, Role.Member, false, Role.Member, false)]
    public async Task Only_a_senior_or_the_creator_kicks(
        bool actorIsCreator, Role actorRole, bool targetIsCreator, Role targetRole, bool kicked)
    {
        var (creator, other, third) = (await Player(), await Player(), await Player());
        // When neither side is the creator, the creator stays in the group as an onlooker, and the
        // two roles under test belong to the other players.
        var (actor, target) = (actorIsCreator ? creator : other, targetIsCreator ? creator : third);
        var groupId = Groups.Create(creator.Id, "Elders", Open, 10);
        Groups.SetRole(groupId, other.Id, Role.Member);
        Groups.SetRole(groupId, third.Id, Role.Member);
        // These calls overwrite the roles given above, including the one the creator got from
        // Create. The actor goes first, so in the row that lowers the creator to admin the group
        // already has another superadmin.
        Groups.SetRole(groupId, actor.Id, actorRole);
        Groups.SetRole(groupId, target.Id, targetRole);

        // Held as a delegate so that the same call can either be awaited plainly or be handed to
        // Refused.Reason, which needs to start it itself to catch the refusal.
        var kick = () => actor.Client.KickGroupUsersAsync(actor.Session, groupId, [target.Id]);
        if (kicked)
            await kick();
        else
            Assert.Equal("PermissionDenied", await Refused.Reason(kick));

        // A successful kick leaves no role at all, and a refused one leaves the target's role as
        // it was.
        Assert.Equal(kicked ? null : targetRole, Groups.RoleIn(groupId, target.Id));
    }

    [Fact]
    public async Task A_closed_group_files_requests_outside_its_count_and_add_kick_and_leave_settle_them()
    {
        var (admin, asker, rejected, quitter) = (await Player(), await Player(), await Player(), await Player());
        var groupId = Groups.Create(admin.Id, "Summit", Open with { IsOpen = false }, 10);

        // In a closed group the same join call only files a request. The three requests leave the
        // count at 1, the founder alone, and bring the admin three notices with code -5.
        foreach (var player in new[] { asker, rejected, quitter })
            await player.Client.JoinGroupAsync(player.Session, groupId);
        Assert.Equal(Role.JoinRequest, Groups.RoleIn(groupId, asker.Id));
        Assert.Equal(1, Groups.Get(groupId).MemberCount);
        Assert.Equal(3, admin.Notifications.Count(notice => notice.Code == -5));

        // The three ways a request can end: adding the asker makes them a member, kicking turns
        // the request down, and leaving lets the asker withdraw it.
        await admin.Client.AddGroupUsersAsync(admin.Session, groupId, [asker.Id]);
        await admin.Client.KickGroupUsersAsync(admin.Session, groupId, [rejected.Id]);
        await quitter.Client.LeaveGroupAsync(quitter.Session, groupId);

        Assert.Equal(Role.Member, Groups.RoleIn(groupId, asker.Id));
        Assert.Null(Groups.MembershipOf(rejected.Id));
        Assert.Null(Groups.MembershipOf(quitter.Id));
        // The founder and the accepted asker. The other two were never counted, so removing them
        // must not lower the number.
        Assert.Equal(2, Groups.Get(groupId).MemberCount);
        // Code -4 tells an asker of being let in. It must come once to the accepted player and not
        // at all to the rejected one.
        Assert.Single(asker.Notifications, notice => notice.Code == -4);
        Assert.DoesNotContain(rejected.Notifications, notice => notice.Code == -4);
    }

    [Fact]
    public async Task The_groups_chat_hears_each_change_from_the_player_it_is_about_and_a_kicked_player_hears_theirs()
    {
        var (admin, member) = (await Player(), await Player());
        var groupId = Groups.Create(admin.Id, "Heralds", Open, 10);
        // The admin listens before anyone joins, so that the member's arrival is heard too.
        var channel = await admin.Socket.JoinChatAsync(groupId, ChannelType.Group, persistence: true);

        await member.Client.JoinGroupAsync(member.Session, groupId);
        await member.Socket.JoinChatAsync(groupId, ChannelType.Group, persistence: true);
        await admin.Client.PromoteGroupUsersAsync(admin.Session, groupId, [member.Id]);
        await admin.Client.DemoteGroupUsersAsync(admin.Session, groupId, [member.Id]);
        await admin.Client.KickGroupUsersAsync(admin.Session, groupId, [member.Id]);

        // The codes follow the calls above: 3 for the join, 7 for the promotion, 9 for the
        // demotion and 6 for the kick. The sender is the member throughout, although the admin
        // made the last three calls.
        Assert.Equal([(3, member.Id), (7, member.Id), (9, member.Id), (6, member.Id)], Events(admin, channel.Id));
        // Only the last event is compared, because the member began listening after joining. It
        // shows that the kick is announced before the kicked player is cut off from the channel.
        Assert.Equal((6, member.Id), Events(member, channel.Id).Last());
    }

    [Fact]
    public async Task A_full_group_refuses_a_newcomer_with_a_code_word_after_its_sentence()
    {
        var (founder, late) = (await Player(), await Player());
        // With room for one, the founder already fills the group.
        var groupId = Groups.Create(founder.Id, "Crowded", Open, 1);

        var reason = await Refused.Reason(() => late.Client.JoinGroupAsync(late.Session, groupId));

        // The whole text is compared, so both the sentence and the bracketed code word after it
        // are fixed.
        Assert.Equal("Group is full [GroupIsFull]", reason);
        Assert.Null(Groups.MembershipOf(late.Id));
    }

    [Fact]
    public async Task The_last_superadmin_cannot_leave_others_behind_but_the_only_member_leaving_ends_the_group()
    {
        var (founder, member) = (await Player(), await Player());
        var groupId = Groups.Create(founder.Id, "Lonely", Open, 10);
        await member.Client.JoinGroupAsync(member.Session, groupId);

        // Both ways of ending the group early are refused: the founder may not leave while a
        // member remains, and a plain member may not delete it.
        Assert.EndsWith("last superadmin [LastSuperadmin]", await Refused.Reason(() => founder.Client.LeaveGroupAsync(founder.Session, groupId)));
        Assert.Equal("PermissionDenied", await Refused.Reason(() => member.Client.DeleteGroupAsync(member.Session, groupId)));
        Assert.Equal(Role.Superadmin, Groups.RoleIn(groupId, founder.Id));

        // The member has to go first. Only then is the founder alone, and the same call that was
        // refused above succeeds and removes the group with its name.
        await member.Client.LeaveGroupAsync(member.Session, groupId);
        await founder.Client.LeaveGroupAsync(founder.Session, groupId);

        Assert.Null(Groups.MembershipOf(founder.Id));
        Assert.Null(Groups.FindByName("Lonely"));
    }

    [Fact]
    public async Task A_player_has_one_membership_and_the_level_to_hold_it()
    {
        var (first, second, player, beginner) = (await Player(), await Player(), await Player(), await Player(1));
        var openId = Groups.Create(first.Id, "First", Open, 10);
        var closedId = Groups.Create(second.Id, "Second", Open with { IsOpen = false }, 10);

        // The request goes in before the real join. Joining the open group must clear it, which
        // leaves only the founder in the closed group's list.
        await player.Client.JoinGroupAsync(player.Session, closedId);
        await player.Client.JoinGroupAsync(player.Session, openId);
        Assert.Equal(Role.Member, Groups.RoleIn(openId, player.Id));
        Assert.Single(Groups.Memberships(closedId));

        // A member may not even file a request elsewhere, whereas a pending request did not stop
        // the join above.
        Assert.Equal("AlreadyInGroup", await Refused.Reason(() => player.Client.JoinGroupAsync(player.Session, closedId)));
        Assert.Equal("NotEnoughLevel", await Refused.Reason(() => beginner.Client.JoinGroupAsync(beginner.Session, openId)));
        Assert.Null(Groups.MembershipOf(beginner.Id));
    }

    [Fact]
    public async Task The_lists_of_members_and_of_a_players_groups_keep_to_the_state_asked_for()
    {
        var (admin, member, asker) = (await Player(), await Player(), await Player());
        var groupId = Groups.Create(admin.Id, "Sorted", Open, 10);
        Groups.SetRole(groupId, member.Id, Role.Member);
        Groups.SetRole(groupId, asker.Id, Role.JoinRequest);

        // Goes through every role, including Admin, which nobody holds here, so a filter that
        // falls back to listing everyone would be caught.
        foreach (var role in Enum.GetValues<Role>())
        {
            var listed = await admin.Client.ListGroupUsersAsync(admin.Session, groupId, (int)role, 10, null);
            var ofAsker = await admin.Client.ListUserGroupsAsync(admin.Session, asker.Id, (int)role, 10, null);
            var inRole = Groups.Memberships(groupId).Where(entry => entry.Role == role).Select(entry => entry.UserId);
            var shown = listed.GroupUsers.Select(entry => entry.User.Id);
            // The ids are joined in order, so the client's list must match the store's order as
            // well as its content. The role is paired in so that a failure names it.
            Assert.Equal((role, string.Join(", ", inRole)), (role, string.Join(", ", shown)));
            // The asker has nothing but a request, so their list of groups may be filled only when
            // requests are asked for.
            Assert.Equal((role, role == Role.JoinRequest), (role, ofAsker.UserGroups.Any()));
        }
    }

    /// <summary>
    /// Tests that need a closed group copy this with IsOpen set to false.
    /// </summary>
    private static GroupDetails Open => new("", "GroupAvatarCastle", "YAZD", IsOpen: true);

    private Task<TestPlayer> Player(int level = GroupMinLevel) => _backend.NewPlayer(level);

    /// <summary>
    /// Picks the group events out of what a listener received, in order of arrival. Envelopes of
    /// other kinds have no channel_message, and a missing value fails both comparisons, so they
    /// drop out without an error. Codes up to 2 are left out, which keeps only the membership
    /// events used here.
    /// </summary>
    private static List<(int Code, string Sender)> Events(TestPlayer listener, string channelId) =>
    [
        .. listener.Received
            .Select(envelope => envelope["channel_message"])
            .Where(message => (string?)message?["channel_id"] == channelId && (int?)message?["code"] > 2)
            .Select(message => ((int)message!["code"]!, (string)message["sender_id"]!)),
    ];
}
