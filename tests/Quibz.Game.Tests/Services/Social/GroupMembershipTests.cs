/*
 * Checks who may enter, run and leave a group, and what the group chat reports about it. The
 * constructor makes three veterans in a World of their own for each test; usually the founder
 * creates the group, and Ali and Sara join or ask to join. Steps go through GroupService and
 * ChatService, and Members then reads the roster as pairs of user id and state. In those pairs 0
 * is a superadmin, 1 an admin and 2 a plain member, while 3 marks a join request, so promotion
 * lowers the number.
 */
using System.Net.WebSockets;
using Nakama;
using Quibz.Backend.Chat;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Groups;
using static Quibz.Game.Tests.Steps.SocialSteps;

namespace Quibz.Game.Tests.Services.Social;

public sealed class GroupMembershipTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _founder;
    private readonly Player _ali;
    private readonly Player _sara;

    /// <summary>
    /// Veterans are needed because a player who has merely signed in is refused with NotEnoughLevel
    /// on joining a group.
    /// </summary>
    public GroupMembershipTests() => (_founder, _ali, _sara) = (_world.Veteran(), _world.Veteran(), _world.Veteran());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_player_joins_is_promoted_demoted_and_kicked_and_the_chat_tells_of_each()
    {
        var id = _founder.Found(NewGroup(), _ali);
        var channel = _founder.JoinGroupChat(id);
        var (toFounder, toAli) = (_founder.ChatMessages(), _ali.ChatMessages());
        _ali.JoinGroupChat(id);

        _founder.Await(s => s.GroupService.PromoteUser(id, _ali.UserId)).Succeeded();
        Assert.Equal([(_founder.UserId, 0), (_ali.UserId, 1)], Members(id));
        _founder.Await(s => s.GroupService.DemoteUser(id, _ali.UserId)).Succeeded();
        _founder.Await(s => s.GroupService.KickFromGroup(id, _ali.UserId)).Succeeded();
        // This is said after the kick so that the lists below differ: the founder receives the
        // text with code 0, and Ali, who is out, does not.
        _founder.Say(channel, "Now that he has gone...");

        // The codes follow the steps above: 7 for the promotion, 9 for the demotion, 6 for the
        // kick and 0 for the text.
        Assert.Equal([7, 9, 6, 0], toFounder.Select(message => message.Code));
        Assert.Equal([7, 9, 6], toAli.Select(message => message.Code));
        // News of a change carries the player it happened to as its sender, not the founder who
        // made it.
        Assert.All(toAli, news => Assert.Equal((_ali.UserId, id), (news.SenderId, news.GroupId)));
        _ali.IsRefused("PermissionDenied", s => s.ChatService.GetMessages(channel, 100, false, null));
        _ali.IsRefused("PermissionDenied", s => s.ChatService.SendText(channel, "Let me in"));

        _world.RestartBackend();
        Assert.Equal([(_founder.UserId, 0)], Members(id));
        // History runs from newest to oldest. It ends with code 3, Ali's joining, which happened
        // before anyone had opened the chat and so is missing from the live lists.
        Assert.Equal([0, 6, 9, 7, 3], _founder.History(channel).Select(message => message.Code));
    }

    [Fact]
    public void A_closed_group_takes_requests_that_are_not_members_until_an_admin_accepts()
    {
        var (toFounder, toAli) = (_founder.Notifications(), _ali.Notifications());
        // In a closed group the two joins become requests, and each sends the founder one notice
        // with code -5.
        var id = _founder.Found(NewGroup(isOpen: false), _ali, _sara);
        var channel = _founder.JoinGroupChat(id);

        var alisGroups = _sara.Await(s => s.GroupService.GetUserGroups(_ali.UserId)).Succeeded();
        var pending = Assert.Single(alisGroups.UserGroups);
        // Ali's entry has state 3 and the group counts one member, so those who are waiting take
        // no place in the count.
        Assert.Equal((3, 1), (pending.State, pending.Group.EdgeCount));
        Assert.Equal([-5, -5], toFounder.Select(notice => notice.Code));
        // The chat is joined over the socket, so the refusal surfaces as an exception and not as a
        // failed result.
        Assert.Equal("PermissionDenied", Assert.Throws<WebSocketException>(() => _ali.JoinGroupChat(id)).Message);
        // Accepting needs admin rights, so an asker cannot let himself in by naming his own id.
        _ali.IsRefused("PermissionDenied", s => s.GroupService.AddUserToGroup(id, _ali.UserId));

        _founder.Await(s => s.GroupService.AddUserToGroup(id, _ali.UserId)).Succeeded();
        // Kicking someone who has only asked turns the request down. It still leaves a code 6
        // message in the history, and accepting her afterwards finds no request.
        _founder.Await(s => s.GroupService.KickFromGroup(id, _sara.UserId)).Succeeded();

        Assert.Equal([(_founder.UserId, 0), (_ali.UserId, 2)], Members(id));
        Assert.Equal(-4, Assert.Single(toAli).Code);
        Assert.Equal([(6, _sara.UserId), (4, _ali.UserId)], _ali.History(channel).Select(it => (it.Code, it.SenderId)));
        _founder.IsRefused("JoinRequestNotFound", s => s.GroupService.AddUserToGroup(id, _sara.UserId));
    }

    [Fact]
    public void A_member_is_in_one_group_only_but_a_request_gives_way()
    {
        var closed = _founder.Found(NewGroup(isOpen: false), _ali, _sara);

        // Ali founds this group and Sara joins it while both still have requests at the closed
        // one. Entering a group drops those requests, so they need not be withdrawn first.
        var open = _ali.Found(NewGroup("Early Birds"), _sara);

        Assert.Equal([(_founder.UserId, 0)], Members(closed));
        Join(_sara, closed).Refused("AlreadyInGroup");
        _sara.Await(s => s.GroupService.CreateGroup(NewGroup("A third"))).Refused("AlreadyInGroup");
        Join(_world.SignedInPlayer(), open).Refused("NotEnoughLevel");
    }

    [Fact]
    public void A_full_group_takes_neither_newcomers_nor_those_who_asked_in_time()
    {
        _world.Override("settings", settings => settings["group"]?["maxMembers"] = 2);
        var id = _founder.Found(NewGroup(isOpen: false), _ali, _sara);
        // Founder and Ali now fill both places, while Sara's request, made when there was room, is
        // still waiting.
        _founder.Await(s => s.GroupService.AddUserToGroup(id, _ali.UserId)).Succeeded();

        _founder.IsRefused("GroupIsFull", s => s.GroupService.AddUserToGroup(id, _sara.UserId));
        // A closed group would otherwise take this as a request, but a full one refuses even to be
        // asked.
        Join(_world.Veteran(), id).Refused("GroupIsFull");
    }

    [Fact]
    public void Admins_act_only_on_those_below_them_and_the_creator_on_anybody()
    {
        var id = _founder.Found(NewGroup(), _ali, _sara);
        _ali.IsRefused("PermissionDenied", s => s.GroupService.KickFromGroup(id, _sara.UserId));
        _ali.IsRefused("PermissionDenied", s => s.GroupService.PromoteUser(id, _ali.UserId));

        _founder.Await(s => s.GroupService.PromoteUser(id, _ali.UserId)).Succeeded();
        _ali.Await(s => s.GroupService.PromoteUser(id, _sara.UserId)).Succeeded();
        // Ali and Sara are both admins with state 1 here, and an equal is not below him. Sara is
        // therefore still an admin in the final roster.
        _ali.IsRefused("PermissionDenied", s => s.GroupService.DemoteUser(id, _sara.UserId));
        _ali.IsRefused("PermissionDenied", s => s.GroupService.DeleteGroup(id));

        // The second promotion lifts Ali from 1 to 0, level with the founder. He still cannot kick
        // the creator, whereas the creator can kick him.
        _founder.Await(s => s.GroupService.PromoteUser(id, _ali.UserId)).Succeeded();
        _ali.IsRefused("PermissionDenied", s => s.GroupService.KickFromGroup(id, _founder.UserId));
        _founder.Await(s => s.GroupService.KickFromGroup(id, _ali.UserId)).Succeeded();

        Assert.Equal([(_founder.UserId, 0), (_sara.UserId, 1)], Members(id));
    }

    [Fact]
    public void The_last_superadmin_hands_over_before_leaving_and_the_last_member_deletes_the_group()
    {
        var id = _founder.Found(NewGroup(), _ali);
        _founder.Await(s => s.GroupService.LeaveGroup(id)).Refused("LastSuperadmin");

        // Two promotions are needed, from 2 to 1 and from 1 to 0. Only then is there a second
        // superadmin, and the founder may leave.
        _founder.Await(s => s.GroupService.PromoteUser(id, _ali.UserId)).Succeeded();
        _founder.Await(s => s.GroupService.PromoteUser(id, _ali.UserId)).Succeeded();
        _founder.Await(s => s.GroupService.LeaveGroup(id)).Succeeded();
        Assert.Equal([(_ali.UserId, 0)], Members(id));

        _ali.Await(s => s.GroupService.DeleteGroup(id)).Succeeded();
        Assert.Empty(_ali.Memberships());
        Join(_sara, id).Refused("Group not found");
    }

    [Fact]
    public void An_admin_deletes_a_members_message_but_not_a_superadmins()
    {
        var id = _founder.Found(NewGroup(), _ali, _sara);
        _founder.Await(s => s.GroupService.PromoteUser(id, _ali.UserId)).Succeeded();
        var channel = _sara.JoinGroupChat(id);
        var (rules, spam) = (_founder.Say(channel, "No spam"), _sara.Say(channel, "Spam"));
        // Listening starts after both texts were said, so the list holds only what the deletions
        // cause.
        var toSara = _sara.ChatMessages();

        // The request names the wrong sender and the wrong content; neither may count.
        RequestResult<bool> Delete(Player player, IApiChannelMessage message) => player.Await(s =>
            s.ChatService.AdminDeleteMessage(new AdminDeleteMessageDto(
                _sara.UserId, message.MessageId, id, channel, new() { ["message"] = "forged" })));
        // Three requests meet three outcomes: Sara is no admin, Ali as admin may not touch a
        // superadmin's message, and he may delete a member's. The refused ones must send nothing,
        // which is why a single update is expected.
        Delete(_sara, rules).Refused(GroupChatModerator.NoAdmin);
        Delete(_ali, rules).Refused(GroupChatModerator.AdminsMessage);
        Delete(_ali, spam).Succeeded();

        var update = Assert.Single(toSara);
        Assert.Equal((1, spam.MessageId), (update.Code, update.MessageId));
        // The update keeps the stored text and adds the isDeleted flag. The word "forged" from the
        // request appears nowhere.
        Assert.Equal("""{"message":"Spam","isDeleted":"true"}""", update.Content);
    }

    [Fact]
    public void A_claimed_gift_is_announced_in_the_chat()
    {
        const string gift = "<sprite index=0>200";
        var channel = _ali.JoinGroupChat(_founder.Found(NewGroup(), _ali));
        // The backend gets the claim, with both players and the 200 coins, before Ali announces
        // the same amount.
        _world.OnBackend<GiftNotices>(notices => notices.Allow(_ali.UserId, _founder.UserId, coins: 200));

        var id = _ali.Await(s => s.ChatService.SendGroupGiftText(channel, _founder.UserId, _ali.UserId, gift));

        // The newest message comes first in the history, so index 0 is the announcement.
        var notice = _founder.History(channel)[0];
        Assert.Equal(id.Succeeded(), notice.MessageId);
        Assert.Equal(["T", _founder.UserId, _ali.UserId, gift], ChannelMessageContent.Parse(notice.Content).Values);
    }

    private static RequestResult<bool> Join(Player player, string id) =>
        player.Await(s => s.GroupService.JoinGroup(id));

    /// <summary>
    /// Sara does the reading even in tests where she has no part in the group, so the roster must
    /// be open to outsiders. Assertions compare the order of rows as well as their content.
    /// </summary>
    private IEnumerable<(string UserId, int State)> Members(string id) =>
        _sara.Await(s => s.GroupService.GetGroupMembers(id)).Succeeded().GroupUsers
            .Select(member => (member.User.Id, member.State));
}
