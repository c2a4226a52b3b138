/*
 * Checks direct chat between two friends, from sending, editing and reporting to refusals and
 * replies that never arrive. The constructor signs both players in, befriends them and opens their
 * channel, and the tests share that channel id. Messages go out through one player's ChatService
 * and are observed in the lists from ChatMessages or Notifications, which keep filling after they
 * are taken, so a test takes them before the action it watches. History and Conversations show
 * what the backend stored. The last tests drop socket replies through Network.Relay and move the
 * clock to reach the timeout.
 */
using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Platform.Presence;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Services.Social;

public sealed class DirectChatTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _ali;
    private readonly Player _sara;
    private readonly string _channel;

    public DirectChatTests()
    {
        (_ali, _sara) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        // Has to come before OpenDM, which refuses players who are not friends with
        // FriendNotFound.
        _ali.Befriend(_sara);
        _channel = _ali.Await(s => s.ChatService.OpenDM(_sara.UserId)).Succeeded().Id;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Friends_chat_and_find_it_all_there_after_a_restart()
    {
        var (toAli, toSara) = (_ali.ChatMessages(), _sara.ChatMessages());
        // The contents expected in sending order: quotes in the text are escaped, and the
        // sticker's number is carried as a string.
        string[] said = ["""{"message":"سلام \"سارا\""}""", """{"sticker":"101"}"""];
        // Opening from the other side must give the same channel, and the missing log line shows
        // that no second conversation was created.
        Assert.Equal(_channel, _sara.Await(s => s.ChatService.OpenDM(_ali.UserId)).Succeeded().Id);
        Assert.DoesNotContain(_sara.Log, line => line.Contains("Creating chat conversation"));

        _ali.Say(_channel, "سلام \"سارا\"");
        _sara.Await(s => s.ChatService.SendSticker(_channel, 101)).Succeeded();

        Assert.All([toAli, toSara], heard => Assert.Equal(said, heard.Select(message => message.Content)));
        var first = toSara[0];
        Assert.Equal((0, _ali.UserId, _ali.Data.UserData.Username), (first.Code, first.SenderId, first.Username));

        _world.RestartBackend();
        // History lists the newest message first, so the sent order is reversed for the
        // comparison.
        Assert.Equal(said.Reverse(), _sara.History(_channel).Select(message => message.Content));
        // Each player's list names the other one as the partner in the same channel.
        Assert.Equal([new(_channel, _sara.UserId)], Conversations(_ali));
        Assert.Equal([new(_channel, _ali.UserId)], Conversations(_sara));

        // Sara has joined no channel on her new socket.
        toSara = _sara.ChatMessages();
        _ali.Say(_channel, "Still there?");
        Assert.Single(toSara);
    }

    [Fact]
    public void A_message_is_edited_seen_and_deleted_in_place()
    {
        var sent = _ali.Say(_channel, "helo");
        // Taken after the message was sent, so the list holds only updates, and its first entry is
        // the first edit.
        var toAli = _ali.ChatMessages();

        _ali.Await(s => s.ChatService.UpdateText(_channel, sent.MessageId, sent, "hello")).Succeeded();
        _sara.Await(s => s.ChatService.SeenMessage(Receipt(sent))).Succeeded();
        // Seeing a message twice sends no second update: five calls below and above produce four
        // entries.
        _sara.Await(s => s.ChatService.SeenMessage(Receipt(sent))).Succeeded();
        // The content passed in dates from before the message was seen, yet the result must keep
        // the seen mark. An edit therefore may not simply overwrite the stored content with the
        // caller's copy.
        _ali.Await(s => s.ChatService.UpdateText(_channel, sent.MessageId, toAli[0], "hello!")).Succeeded();
        // Deleting only adds a mark. The text and its last edit stay in the stored content,
        // although the call is given the message as first sent.
        _ali.Await(s => s.ChatService.DeleteText(_channel, sent.MessageId, sent)).Succeeded();

        Assert.Equal(
            [
                """{"message":"helo","editedMessage":"hello"}""",
                """{"message":"helo","editedMessage":"hello","seen":"true"}""",
                """{"message":"helo","editedMessage":"hello!","seen":"true"}""",
                """{"message":"helo","editedMessage":"hello!","seen":"true","isDeleted":"true"}""",
            ],
            toAli.Select(update => update.Content));
        // Updates arrive with code 1 but keep the message's id, author and creation time. The
        // stored message keeps code 0 and holds the content of the last update.
        Assert.All(toAli, update => Assert.Equal(
            (1, sent.MessageId, sent.Username, sent.CreateTime),
            (update.Code, update.MessageId, update.Username, update.CreateTime)));
        Assert.Equal([(0, toAli[^1].Content)], _sara.History(_channel).Select(stored => (stored.Code, stored.Content)));
    }

    [Fact]
    public void Only_its_author_changes_a_message_and_only_the_two_friends_use_their_channel()
    {
        var sent = _ali.Say(_channel, "between us");
        var stranger = _world.SignedInPlayer();

        _sara.IsRefused("PermissionDenied", s => s.ChatService.UpdateText(_channel, sent.MessageId, sent, "forged"));
        _sara.IsRefused("PermissionDenied", s => s.ChatService.DeleteText(_channel, sent.MessageId, sent));
        // The author cannot mark a message of their own as seen; only the friend can.
        _ali.IsRefused("PermissionDenied", s => s.ChatService.SeenMessage(Receipt(sent)));
        _ali.IsRefused("StickerNotFound", s => s.ChatService.SendSticker(_channel, 99_999));
        _ali.IsRefusedSaying("'message' is not valid", s => s.ChatService.SendText(_channel, new string('a', 1001)));
        stranger.IsRefused("PermissionDenied", s => s.ChatService.GetMessages(_channel, 100, false, null));
        stranger.IsRefused("PermissionDenied", s => s.ChatService.SendText(_channel, "hi"));
        stranger.IsRefused("PermissionDenied", s => s.ChatService.SeenMessage(Receipt(sent)));
        // The stranger knows the channel id and still may not read, write or mark anything, and
        // without a friendship cannot open a chat either.
        stranger.IsRefused("FriendNotFound", s => s.ChatService.OpenDM(_ali.UserId));

        // One unchanged message is left, so none of the refused calls altered or added anything.
        Assert.Equal(sent.Content, Assert.Single(_ali.History(_channel)).Content);
    }

    /// <summary>
    /// The value is the one that closes the chat, so it is false for the permission and true for
    /// the ban. The first case also relies on the signed-in test player counting as a guest.
    /// </summary>
    [Theory]
    [InlineData("isGuestAllowed", false, "GuestsCannotWrite")]
    [InlineData("isChatDisabled", true, "ChatIsDisabled")]
    public void The_switches_in_the_settings_are_enforced(string name, bool value, string reason)
    {
        _world.Override("settings", settings => settings["friends"]?[name] = value);

        _ali.IsRefused(reason, s => s.ChatService.SendText(_channel, "hi"));
    }

    [Fact]
    public void Deleting_a_chat_or_the_friendship_closes_it_for_both()
    {
        _ali.Say(_channel, "bye");
        var toSara = _sara.Notifications();

        // Deleting removes the conversation for the friend too, who is told by a notice that
        // carries the deleter's id.
        _ali.Await(s => s.ChatService.DeleteChat(_sara.UserId)).Succeeded();
        Assert.Empty(Conversations(_sara));
        Assert.Equal([(105, _ali.UserId)], toSara.Select(notice => (notice.Code, notice.SenderId)));

        // The friendship still stands, so the chat can be opened again, but the old messages do
        // not come back.
        _sara.Await(s => s.ChatService.OpenDM(_ali.UserId)).Succeeded();
        Assert.Empty(_sara.History(_channel));

        _ali.Await(s => s.FriendsService.RemoveFriend(_sara.UserId)).Succeeded();
        Assert.Empty(Conversations(_ali));
        // The list has kept filling since the first check, so it holds that first 105 and the two
        // codes that followed.
        Assert.Equal([105, 102, 105], toSara.Select(notice => notice.Code));
        _sara.IsRefused("FriendNotFound", s => s.ChatService.SendText(_channel, "wait"));
    }

    [Fact]
    public void A_message_is_reported_once_and_only_if_it_was_really_sent()
    {
        var sent = _ali.Say(_channel, "something rude");
        // Marking the message as seen changes its stored content. The report below quotes the
        // content as first sent and must still be matched to it.
        _sara.Await(s => s.ChatService.SeenMessage(Receipt(sent))).Succeeded();
        var report = new ReportMessageDto(sent.Content, _ali.UserId, GroupId: "");

        _sara.Await(s => s.FriendsService.ReportMessage(report)).Succeeded();

        _sara.IsRefused("AlreadyReported", s => s.FriendsService.ReportMessage(report));
        // The changed text is refused as not found instead of already reported, so a report is
        // judged by the text it quotes.
        _sara.IsRefused(
            "MessageNotFound",
            s => s.FriendsService.ReportMessage(report with { MessageText = """{"message":"worse"}""" }));
    }

    [Fact]
    public void Opening_a_chat_fails_when_the_conversations_cannot_be_read()
    {
        // Opening a chat depends on reading the conversations, so this fault must end in a failed
        // result and a log line, not in an exception.
        _world.Backend.Faults.Fail("chat-conversation-user-get");

        Assert.False(_ali.Await(s => s.ChatService.OpenDM(_sara.UserId)).Success);
        Assert.Contains(_ali.Log, line => line.Contains("NakamaChatRepository:: OpenDM:: failed! Message: "));
    }

    /// <summary>The socket's operations count their timeout on the game's clock, as a session's requests do.</summary>
    [Theory]
    [InlineData("channel_message_ack", "SendText")]
    [InlineData("channel", "OpenDM")]
    public void An_operation_whose_reply_never_comes_fails_with_one_line_after_the_timeout(string reply, string operation)
    {
        // Returning null drops the message. Only incoming replies of the given kind are lost; the
        // request itself still goes out and other traffic passes unchanged.
        _ali.Network.Relay = message => message.IsIncoming && message.Kind == reply ? null : message.Text;
        _ali.Log.Clear();
        var chat = _ali.Connection.ServiceHandler.ChatService;
        // Ask hands back the running task without waiting for it, which leaves the test free to
        // move the clock while the reply is missing.
        var asking = _ali.Ask(async () => operation == "OpenDM"
            ? (await chat.OpenDM(_sara.UserId)).Success
            : (await chat.SendText(_channel, "hi")).Success);

        // One second short of the limit the call must still be pending. It then has three seconds
        // to end, which leaves some room around the exact moment.
        _ali.Pass(SocketRoad.ReplyTimeoutSeconds - 1);
        Assert.False(asking.IsCompleted);
        _ali.WaitUntil(() => asking.IsCompleted, seconds: 3);

        Assert.False(_ali.Await(() => asking));
        // The limit is written out as 10 in this text, so it has to change together with
        // SocketRoad.ReplyTimeoutSeconds.
        Assert.Single(_ali.Log, line => line.StartsWith(
            $"NakamaChatRepository:: {operation}:: failed! Message: ConnectionError: The request timed out after 10 seconds.",
            StringComparison.Ordinal));
    }

    [Fact]
    public void A_status_update_whose_reply_never_comes_is_a_network_line_and_no_crash()
    {
        _ali.Network.Relay = message =>
            message.IsIncoming && message.Kind == SocketMessage.Acknowledgement ? null : message.Text;
        _ali.Log.Clear();

        // There is no result to await here, so the clock is moved one second past the limit and
        // the single log line is the evidence that the failure was handled.
        _ali.Do(() => StatusUpdater.UpdateStatus(new(OnlineIndicatorView.LightColor.Yellow, OnlineIndicatorView.Status.InMatch)));
        _ali.Pass(SocketRoad.ReplyTimeoutSeconds + 1);

        Assert.Single(_ali.Log, line => line.StartsWith(
            "StatusUpdater:: UpdateStatus:: failed! Message: ConnectionError: The request timed out", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the receipt from the message as the caller holds it, with the content parsed, so it
    /// may be older than what is stored.
    /// </summary>
    private static SeenMessageDto Receipt(IApiChannelMessage message) =>
        new(message.SenderId, message.MessageId, message.ChannelId, ChannelMessageContent.Parse(message.Content));

    private static Conversation[] Conversations(Player player) =>
        player.Await(s => s.ChatService.GetChatsList()).Succeeded();
}
