/*
 * Tests the group tab and its live chat with simulated players on one World: history, presence,
 * join requests, rank headers, a kick, a failing profile read and a lost connection. Much of the
 * preparation goes through the GroupService or a directly joined chat channel, so that the tab
 * itself is the thing under test. The stories then open the tab with OpensGroupsTab and wait for
 * bubbles or request rows to arrive. GroupTabSteps holds the steps for reaching and reading the
 * tab.
 */
using Quibz.Backend.Groups;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Groups;
using Quibz.Game.Tests.Social.Chat;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupTabJourneys : IDisposable
{
    private const string SeededOpenGroup = "Lucky Rollers";

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private static LocalizedText Text(string key, params object?[] arguments) => new("MainMenu_Groups", key, arguments);

    [Theory, InBothLocales]
    public void B_joins_a_seeded_group_and_sees_its_header_and_history_then_A_and_B_talk(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        var groupId = b.SeededGroupId(SeededOpenGroup);
        // Joins through the service before the tab is opened, so the tab has to load the group,
        // its header and its greeting by itself.
        b.Await(s => s.GroupService.JoinGroup(groupId)).Succeeded();

        b.OpensGroupsTab().WaitForText(Text("MY_GROUP")).WaitUntil(() => b.GroupBubbles().Count == 1, what: "the greeting");
        b.Snap("group-history");
        var view = b.Get<GroupMainView>();
        Assert.Equal(SeededOpenGroup, b.Ask(() => view.GroupName.Text));
        // The player's own presence does not count: B is in the chat and still reads that no one
        // is online. Once A opens the tab, B's count becomes 1, not 2.
        Assert.True(b.Sees(Text("NO_ONE_IS_ONLINE")));
        Assert.True(b.Sees(new("CHAT_CODES", "USER_JOINED", b.Ask(() => PlayerNames.Of(b.Data.UserData)))));

        a.Await(s => s.GroupService.JoinGroup(groupId)).Succeeded();
        a.OpensGroupsTab().WaitUntil(() => a.GroupBubbles().Count == 1, what: "the greeting");
        b.WaitForText(Text("ONLINE_COUNT", 1));

        a.Says("سلام! <b>بازی</b> کنیم؟").Tap("Stickers").Tap("Reaction103").Pass(1);
        // Three bubbles: the greeting, A's text and A's sticker, which is why the two new ones are
        // read at index 1 and 2.
        b.WaitUntil(() => b.GroupBubbles().Count == 3, what: "A's text and sticker").Snap("group-chat-received");
        var (text, sticker) = (b.GroupBubbles()[1], b.GroupBubbles()[2]);
        // The tags A typed must appear as plain characters, so the bubble has to hold the escaped
        // form and not bold text.
        Assert.Equal(RichText.Escape("سلام! <b>بازی</b> کنیم؟"), b.Ask(() => text.MessageText.Text));
        Assert.True(b.Ask(() => sticker.StickerHolder.Children.Count == 1));

        b.Says("Let's roll!");
        a.WaitUntil(() => a.GroupBubbles().Count == 4, what: "B's answer").Snap("group-chat-answered");
    }

    [Theory, InBothLocales]
    public void An_admin_sees_a_join_request_row_and_accepting_lets_the_player_in(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup(isOpen: false));
        a.OpensGroupsTab().WaitForText(Text("MY_GROUP"));

        b.Await(s => s.GroupService.JoinGroup(groupId)).Succeeded();
        // A's tab is already open when the request is made, so the row must arrive over the live
        // chat.
        a.WaitUntil(() => a.JoinRequestRows().Count == 1, what: "B's request").Pass(1).Snap("group-join-request");
        Assert.Equal(b.UserId, a.Ask(() => a.JoinRequestRows()[0].UserId));

        // A pending request does not count as having a group: B sees the empty tab until A
        // accepts, and then it changes without another tap.
        b.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));
        a.Tap("AcceptJoinRequest").WaitUntil(() => a.JoinRequestRows().Count == 0, what: "the row to go");
        b.WaitForText(Text("MY_GROUP")).Snap("group-request-accepted");
        Assert.Equal(GroupRoles.Member, Assert.Single(b.Memberships()).State);
    }

    [Theory, InBothLocales]
    public void Each_senders_first_bubble_wears_the_header_of_their_rank(Locale locale)
    {
        var (a, b, c) = (Veteran(locale), Veteran(locale), Veteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup(), b, c);
        // B must be an admin before the messages are read, as the header of a bubble follows the
        // sender's rank.
        _world.Backend.Run(() => _world.Backend.Get<GroupStore>().SetRole(groupId, b.UserId, Role.Admin));
        // The texts are sent over chat channels without opening a tab, so C finds all three in the
        // history.
        foreach (var (player, text) in new[] { (a, "Welcome, rollers"), (b, "Rules are pinned"), (c, "Hi all!") })
            player.Say(player.JoinGroupChat(groupId), text);

        c.OpensGroupsTab().WaitUntil(() => c.GroupBubbles().Count == 3, what: "the three texts").Pass(1)
            .Snap("group-chat-ranks");
        // The expected headers follow the order of sending: founder, admin, plain member.
        Assert.Equal(
            [MessageInstanceView.SuperAdminHeader, MessageInstanceView.AdminHeader, MessageInstanceView.UserHeader],
            c.Ask(() => c.GroupBubbles().Select(bubble => bubble.Header.Sprite).ToList()));
    }

    [Theory, InBothLocales]
    public void A_kicked_player_who_founds_a_new_group_finds_its_chat_live(Locale locale)
    {
        var (a, b) = (Veteran(locale), Veteran(locale));
        var groupId = a.Found(SocialSteps.NewGroup(), b);
        b.OpensGroupsTab().WaitForText(Text("MY_GROUP"));

        // B's tab stays open through the kick, so the same tab has to let go of the old chat and
        // later take up the new one.
        a.Await(s => s.GroupService.KickFromGroup(groupId, b.UserId)).Succeeded();
        b.WaitForText(Text("NO_GROUP_TITLE")).Snap("group-none");

        // What the founding form does once the backend has the group.
        b.Await(s => s.GroupService.CreateGroup(SocialSteps.NewGroup("Fresh Start"))).Succeeded();
        b.Do(() => b.Get<GroupMainController>().LoadMyGroup()).WaitForText(Text("MY_GROUP"));
        // B's message only appears if the new group's chat is really joined; the count of 1 also
        // shows that nothing of the old group is left.
        b.Says("Anyone here?").WaitUntil(() => b.GroupBubbles().Count == 1, what: "B's own message");
        Assert.Equal("Fresh Start", b.Ask(() => b.Get<GroupMainView>().GroupName.Text));
    }

    [Fact]
    public void A_sender_whose_profile_cannot_be_read_loses_only_their_own_messages()
    {
        var (a, b) = (Veteran(Locale.English), Veteran(Locale.English));
        var groupId = a.Found(SocialSteps.NewGroup(), b);
        b.Say(b.JoinGroupChat(groupId), "From B");
        a.Say(a.JoinGroupChat(groupId), "From A");
        // Fails only the read of B's profile, picked out by the user id in the query; null lets
        // the other calls through, A's own profile among them.
        a.Network.Intercept = call => call.Method == "GET" && call.Url.AbsolutePath.EndsWith("/v2/user")
            && call.Url.Query.Contains(b.UserId, StringComparison.Ordinal)
                ? new(500, "{}"u8.ToArray())
                : null;

        // Both texts are in the history, but only A's can be shown, so exactly one bubble is
        // expected and the failed read must not empty the whole chat.
        a.OpensGroupsTab().WaitUntil(() => a.GroupBubbles().Count == 1, what: "A's own message");
        Assert.Equal("From A", a.Ask(() => a.GroupBubbles()[0].MessageText.Text));
    }

    /// <summary>The old socket took the join with it; a join whose reply was lost is tried again there too.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chat_joins_again_on_a_new_socket_and_shows_its_history_once(bool isFirstJoinLost)
    {
        var (a, b) = (Veteran(Locale.English), Veteran(Locale.English));
        var groupId = a.Found(SocialSteps.NewGroup(), b);
        // A talks over a channel joined without the tab, so A's side stays connected while B's
        // socket is lost and replaced.
        var channel = a.JoinGroupChat(groupId);
        a.Say(channel, "Before the drop");
        // A relay that returns null drops the message. Dropping B's incoming "channel" messages
        // loses the reply to the join, so B cannot know that it worked.
        if (isFirstJoinLost)
            b.Network.Relay = message => message is { IsIncoming: true, Kind: "channel" } ? null : message.Text;

        b.OpensGroupsTab().WaitForText(Text("MY_GROUP"));
        if (isFirstJoinLost)
        {
            // One second beyond the reply timeout, so the first join has been given up before the
            // socket is replaced.
            b.Pass(SocketSession.ReplyTimeoutSeconds + 1);
            Assert.Empty(b.GroupBubbles());
            // Must be restored before the reconnect, or the reply to the second join would be lost
            // as well.
            b.Network.Relay = message => message.Text;
        }

        b.Reconnect();
        a.Say(channel, "After the drop");
        // The extra second gives a history loaded twice time to show; the exact list below would
        // then fail on the repeated text.
        b.WaitUntil(() => b.GroupBubbles().Count == 2, what: "the history and A's new text").Pass(1);
        Assert.Equal(["Before the drop", "After the drop"], b.GroupBubbles().Select(bubble => b.Ask(() => bubble.MessageText.Text)));
    }

    [Theory, InBothLocales]
    public void A_new_player_finds_groups_locked_until_the_level(Locale locale)
    {
        // Made without Veteran on purpose: this player has not been raised to the level that
        // unlocks groups.
        var a = _world.PlayerInMenu(locale);
        var level = a.Ask(() => a.Data.GameData.GroupSettings.LevelRequired);

        a.OpensGroupsTab().WaitForText(Text("REACH_LVL_X_TO_UNLOCK", level)).Snap("group-locked");
        Assert.False(a.CanTap("ChatInput"));
        Assert.Empty(a.Memberships());
    }

    /// <summary>
    /// Raises the player to exactly the level the game's settings require, the lowest at which the
    /// tab is no longer locked.
    /// </summary>
    private Player Veteran(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).WithCoins(10_000);
        return player.AtLevel(player.Ask(() => player.Data.GameData.GroupSettings.LevelRequired));
    }
}

internal static class GroupTabSteps
{
    /// <summary>
    /// Waits only until the tab's controller is there and a second has passed, not for its content,
    /// so callers go on to wait for the text or bubbles they expect.
    /// </summary>
    public static Player OpensGroupsTab(this Player player) =>
        player.Tap("Bar/Social").Tap("TAB_GROUPS").WaitFor<GroupMainController>().Pass(1);

    /// <summary>
    /// The search also finds names that merely contain the text, so the exact name is picked from
    /// the results; Single throws if there is none or more than one.
    /// </summary>
    public static string SeededGroupId(this Player player, string name) =>
        player.Await(s => s.GroupService.SearchGroup(new(name, "", null, null))).Succeeded().Groups
            .Single(group => group.Name == name).Id;

    /// <summary>
    /// Copies the bubbles into a list inside Ask, so the result is a snapshot; call it again in
    /// each wait to see new messages. The tab must have been opened first.
    /// </summary>
    public static IReadOnlyList<MessageInstanceView> GroupBubbles(this Player player) =>
        player.Ask(() => player.Get<GroupMainView>().ChatView.Bubbles.Select(bubble => bubble.Shown()).ToList());

    public static IReadOnlyList<JoinRequestMessageView> JoinRequestRows(this Player player) =>
        player.Ask(() => player.Get<GroupMainView>().JoinRequests.ToList());
}
