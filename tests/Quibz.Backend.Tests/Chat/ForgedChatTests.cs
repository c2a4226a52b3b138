/*
 * Sends chat, group and friend requests that are forged or repeated, and checks what other players
 * would then see. The chat tests mostly open a conversation with TwoFriends, write to it through
 * the socket, and read back the stored JSON with Contents. What counts is what was stored, so a
 * test looks at the history or the notifications after a refusal too.
 */
using Nakama;
using Quibz.Backend.Chat;
using Quibz.Backend.Core;
using Quibz.Backend.Groups;

namespace Quibz.Backend.Tests.Chat;

/// <summary>What the game itself never sends, and so its own tests cannot.</summary>
public sealed class ForgedChatTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The cases are text that is not JSON, an object with nothing to show, blank text, values of
    /// the wrong kind or below zero, and a message of invisible characters alone, which has to
    /// count as blank.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("""{"message": "  "}""")]
    [InlineData("""{"message": 7}""")]
    [InlineData("""{"sticker": "seven"}""")]
    [InlineData("""{"sticker": "-1"}""")]
    [InlineData("""{"message": "\u202E\u0000\n\n\u200F"}""")]
    public async Task Content_that_readers_could_not_show_is_refused(string content)
    {
        var (ali, _, channelId) = await TwoFriends();

        await Refused.Reason(() => ali.Socket.WriteChatMessageAsync(channelId, content));

        // A refusal alone would not prove that nothing was stored, so the history is read as well.
        Assert.Empty(await Contents(ali, channelId));
    }

    [Fact]
    public async Task An_author_can_neither_mark_a_message_seen_nor_rewrite_what_was_first_said()
    {
        var (ali, _, channelId) = await TwoFriends();

        var sent = await ali.Socket.WriteChatMessageAsync(channelId, """{"message": "rude", "seen": "true"}""");
        // The edit tries to change three fields, and only editedMessage gets through: the first
        // wording stays and the seen mark is dropped both times.
        await ali.Socket.UpdateChatMessageAsync(
            channelId, sent.MessageId, """{"message": "polite", "editedMessage": "sorry", "seen": "true"}""");

        Assert.Equal(["""{"message":"rude","editedMessage":"sorry"}"""], await Contents(ali, channelId));
    }

    [Fact]
    public async Task A_message_and_its_edit_keep_no_controls_no_overrides_no_stacks_of_marks_and_no_runs_of_lines()
    {
        var (ali, _, channelId) = await TwoFriends();
        var hostile = $"{new string('\u202E', 300)}hi{new string('\0', 300)}{new string('\n', 200)}y{new string('\u0301', 190)}";

        var sent = await ali.Socket.WriteChatMessageAsync(channelId, Wire.Json(new { message = hostile }));
        await ali.Socket.UpdateChatMessageAsync(channelId, sent.MessageId, Wire.Json(new { editedMessage = hostile }));

        // The overrides and null characters vanish, the 200 line feeds shrink to two and the 190
        // accents to three. The edit is cleaned in the same way as the message.
        var clean = "hi\n\ny\u0301\u0301\u0301";
        Assert.Equal([Wire.Json(new { message = clean, editedMessage = clean })], await Contents(ali, channelId));
    }

    [Fact]
    public async Task A_conversation_is_the_callers_whoever_the_request_names()
    {
        var (ali, sara, channelId) = await TwoFriends();
        var stranger = await _backend.NewPlayer();

        // The ids and the channel are real and belong together; the only thing wrong is the
        // caller, who is a friend of neither.
        var reason = await stranger.Refusal(
            "chat-conversation-create", new { user1 = ali.Id, user2 = sara.Id, channelId });

        Assert.Equal("FriendNotFound", reason);
        Assert.Empty((await sara.Call("chat-conversation-user-get")).AsArray());
    }

    [Fact]
    public async Task A_gift_notice_needs_a_claim_and_says_what_was_really_claimed()
    {
        var player = await _backend.NewPlayer();
        var groupId = _backend.Get<GroupStore>().Create(player.Id, "Givers", new GroupDetails("", "", "", true), 10);
        var channel = await player.Socket.JoinChatAsync(groupId, ChannelType.Group);
        // Sends the same forged notice at each call: the claimer is someone else and the gift is
        // made-up text with markup.
        Task Announce() => player.Socket.WriteChatMessageAsync(
            channel, """{"groupGift": "T", "gifterId": "gifter", "claimerId": "other", "gift": "<size=900>9,999"}""");

        Assert.Equal("GiftNotClaimed", await Refused.Reason(Announce));
        // One Allow covers one notice, so the second Announce passes and the third is refused
        // again.
        _backend.Get<GiftNotices>().Allow(player.Id, "gifter", coins: 1500);
        await Announce();
        Assert.Equal("GiftNotClaimed", await Refused.Reason(Announce));

        // The claimer is replaced by the caller and the gift by the 1500 coins given to Allow,
        // while groupGift and gifterId stay as they were sent.
        Assert.Equal(
            [$$"""{"groupGift":"T","gifterId":"gifter","claimerId":"{{player.Id}}","gift":"<sprite index=0>1,500"}"""],
            await Contents(player, channel.Id));
    }

    [Fact]
    public async Task A_blocked_player_can_neither_write_nor_ask_again()
    {
        var (ali, sara, channelId) = await TwoFriends();

        await sara.Client.BlockFriendsAsync(sara.Session, [ali.Id]);
        // Deleting the friendship and asking anew is an attempt to shake off the block.
        await ali.Client.DeleteFriendsAsync(ali.Session, [sara.Id]);
        await ali.Client.AddFriendsAsync(ali.Session, [sara.Id]);

        await Refused.Reason(() => ali.Socket.WriteChatMessageAsync(channelId, """{"message": "hello?"}"""));
        // State 3 is how Nakama lists a blocked user, so the block has outlived the new request.
        Assert.Equal(3, Assert.Single((await sara.Client.ListFriendsAsync(sara.Session, limit: 10)).Friends).State);
        Assert.Empty(await sara.StoredNotifications());
    }

    [Fact]
    public async Task Asking_to_join_over_and_over_leaves_the_admin_one_notification()
    {
        var (admin, pest) = (await _backend.NewPlayer(), await _backend.NewPlayer(level: 10));
        var groupId = _backend.Get<GroupStore>().Create(admin.Id, "Closed", new GroupDetails("", "", "", false), 10);

        // Three rounds of asking and withdrawing would leave three notifications if each request
        // simply added one.
        for (var round = 0; round < 3; round++)
        {
            await pest.Client.JoinGroupAsync(pest.Session, groupId);
            await pest.Client.LeaveGroupAsync(pest.Session, groupId);
        }

        Assert.Single(await admin.StoredNotifications());
    }

    /// <summary>
    /// The second request answers the first, which makes the two friends. The channel is the direct
    /// one between them, opened by Ali.
    /// </summary>
    private async Task<(TestPlayer Ali, TestPlayer Sara, string ChannelId)> TwoFriends()
    {
        var (ali, sara) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        await ali.Client.AddFriendsAsync(ali.Session, [sara.Id]);
        await sara.Client.AddFriendsAsync(sara.Session, [ali.Id]);
        return (ali, sara, (await ali.Socket.JoinChatAsync(sara.Id, ChannelType.DirectMessage)).Id);
    }

    /// <summary>
    /// Returns the stored JSON as text, so comparisons depend on the order of the fields and on
    /// spacing. It reads one page of at most 100 messages.
    /// </summary>
    private static async Task<IEnumerable<string>> Contents(TestPlayer reader, string channelId) =>
        (await reader.Client.ListChannelMessagesAsync(reader.Session, channelId, limit: 100)).Messages
            .Select(message => message.Content);
}
