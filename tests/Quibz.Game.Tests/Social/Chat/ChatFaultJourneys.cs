/*
 * Drives two-player chats through their awkward cases. Some tests hand made-up packets straight to
 * an open ChatView, using InChat and OwnPacket, which allows contents that the game itself would
 * not write. The others play through the interface with two players and check bubbles, previews,
 * toasts and stored messages. Do and Ask run code inside a player's game, and Pass or WaitUntil
 * gives it time before the result is read. Where a test expects that nothing happens, it lets time
 * pass first, as an immediate check would prove little.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Social.Chat;

/// <summary>What a chat does with what other games write, with texts it must not send, and with a player's haste.</summary>
public sealed class ChatFaultJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The cases give the first content, the update, and then the expected text, edited icon and
    /// seen icon. Seen and edited can show together, whether they arrive in one update or the seen
    /// flag was there before. The fourth case has no update and merely mentions a sticker, and the
    /// last is a deletion, which leaves no bubble.
    /// </summary>
    [Theory]
    [InlineData("""{"message":"hi"}""", """{"message":"hi","seen":"true"}""", "hi", false, true)]
    [InlineData("""{"message":"hi"}""", """{"message":"hi","editedMessage":"hey","seen":"true"}""", "hey", true, true)]
    [InlineData("""{"message":"hi","seen":"true"}""", """{"message":"hi","seen":"true","editedMessage":"hey"}""", "hey", true, true)]
    [InlineData("""{"message":"my sticker"}""", null, "my sticker", false, false)]
    [InlineData("""{"message":"hi"}""", """{"message":"hi","isDeleted":"true"}""", null, false, false)]
    public void An_update_is_seen_only_when_nothing_else_changed(
        string written, string? update, string? shownText, bool isEdited, bool isSeen)
    {
        var (a, chat) = InChat();
        // The packet and its update share the default id m1, which is how the update finds the
        // bubble it belongs to.
        a.Do(() => chat.AddMessage(OwnPacket(a, written, MessageCodes.New), null, isDirect: true, true, MessageCodes.NoRole));
        if (update is not null)
            a.Do(() => chat.AddMessage(OwnPacket(a, update, MessageCodes.Update), null, isDirect: true, true, MessageCodes.NoRole));
        a.Pass(1);

        var bubbles = a.Ask(() => chat.Bubbles.Select(bubble => bubble.Shown()).ToList());
        if (shownText is null)
        {
            Assert.Empty(bubbles);
            return;
        }

        var bubble = Assert.Single(bubbles);
        // The last value is the sticker holder: it must stay hidden, even for a text that contains
        // the word sticker.
        Assert.Equal((shownText, isEdited, isSeen, false),
            a.Ask(() => (bubble.MessageText.Text, bubble.EditedIcon.IsActive, bubble.SeenIndicator.IsActive, bubble.StickerHolder.IsActive)));
    }

    [Theory, InBothLocales]
    public void A_message_of_a_thousand_line_breaks_from_another_backend_stays_in_a_bubble_of_a_few_lines(Locale locale)
    {
        var (a, chat) = InChat(locale);
        // Mixes 50 direction overrides, 990 line breaks and 990 combining accents around a few
        // letters. The second text is 500 short lines that mix both writing directions.
        var hostile = $"{new string('\u202E', 50)}hi{new string('\n', 990)}there{new string('\u0301', 990)}";
        var tall = string.Join('\n', Enumerable.Repeat("سلام hi", 500));
        foreach (var (text, id) in new[] { (hostile, "m1"), (tall, "m2") })
        {
            // Serialising escapes the line breaks, so the content is valid JSON and only its text
            // is unusual.
            var content = Newtonsoft.Json.JsonConvert.SerializeObject(new { message = text });
            a.Do(() => chat.AddMessage(OwnPacket(a, content, MessageCodes.New, id), null, true, true, MessageCodes.NoRole));
        }

        a.Pass(1).Snap("chat-hostile-lines");

        var bubbles = a.Ask(() => chat.Bubbles.Select(bubble => bubble.Shown()).ToList());
        var panel = a.Ask(() => chat.ScrollRect.Node.Rect.Height);
        Assert.Equal(2, bubbles.Count);
        // The row must have some height but fit within the visible panel, and the text must be
        // marked as cut off.
        Assert.All(bubbles, bubble => Assert.InRange(a.Ask(() => bubble.Row.Rect.Height), 1, panel));
        Assert.All(bubbles, bubble => Assert.True(a.Ask(() => bubble.MessageText.IsTruncated)));
    }

    [Fact]
    public void A_message_that_cannot_be_read_is_skipped_and_the_rest_of_the_history_shows()
    {
        var (a, chat) = InChat();
        // Four ways to be unreadable: no JSON at all, an object in place of the text, an array at
        // the top, and a sticker that is not a number. Only the fifth can be shown.
        string[] contents = ["not json", """{"message":{"deep":1}}""", "[1,2]", """{"sticker":"abc"}""", """{"message":"still here"}"""];
        // The history is handed over newest first, so the readable message, written last, is
        // loaded before the four bad ones. They must neither stop the loading nor take it away.
        var newestFirst = contents.Select((content, index) => OwnPacket(a, content, MessageCodes.New, $"m{index}")).Reverse().ToList();

        a.Do(() => chat.LoadAllMessages(newestFirst, [], isDirect: true, roles: null)).Pass(1);

        Assert.Equal(["still here"], a.Ask(() => chat.Bubbles.Select(bubble => bubble.Shown().MessageText.Text).ToList()));
    }

    [Fact]
    public void An_update_that_leaves_a_bubble_nothing_to_show_joins_its_neighbours()
    {
        var (a, chat) = InChat();
        foreach (var id in new[] { "m1", "m2", "m3" })
            a.Do(() => chat.AddMessage(OwnPacket(a, $$"""{"message":"{{id}}"}""", MessageCodes.New, id), null, true, true, MessageCodes.NoRole));

        // The new content has neither text nor sticker, so the bubble of m2 has nothing to show
        // and goes.
        a.Do(() => chat.AddMessage(OwnPacket(a, """{"reaction":"7"}""", MessageCodes.Update, "m2"), null, true, true, MessageCodes.NoRole));

        var bubbles = a.Ask(() => chat.Bubbles.ToList());
        Assert.Equal(["m1", "m3"], a.Ask(() => bubbles.Select(bubble => bubble.Shown().MessageText.Text).ToList()));
        // Bubbles in a run are linked both ways. With m2 gone, m1 must point on to m3 and m3 back
        // to m1, or one of them would still refer to a removed bubble.
        Assert.Same(bubbles[1], a.Ask(() => bubbles[0].NextContinousMessage));
        Assert.Same(bubbles[0], a.Ask(() => bubbles[1].PrevContinousMessage));
    }

    [Fact]
    public void Cleared_a_panel_starts_a_new_run_of_bubbles()
    {
        var (a, chat) = InChat();
        a.Do(() => chat.AddMessage(OwnPacket(a, """{"message":"one"}""", MessageCodes.New), null, true, true, MessageCodes.NoRole));
        // Clearing also has to forget the last bubble. Otherwise the next message would be linked
        // to one that is no longer on the panel.
        a.Do(chat.ClearFields);
        a.Do(() => chat.AddMessage(OwnPacket(a, """{"message":"two"}""", MessageCodes.New, "m2"), null, true, true, MessageCodes.NoRole));

        var bubble = Assert.Single(a.Ask(() => chat.Bubbles.ToList()));
        Assert.Null(a.Ask(() => bubble.PrevContinousMessage));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n\t ")]
    [InlineData(null)]
    public void A_text_that_is_empty_blank_or_too_long_is_not_sent(string? text)
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        a.OpensChatWith(b);
        // An attribute cannot hold a computed string, so null stands for a text one character over
        // the limit.
        text ??= new string('x', ChatController.MaxMessageLength + 1);

        Assert.False(a.Ask(() => a.Get<ChatController>().SendTextMessage(text, ChatType.Direct)));
        // The first attempt calls the controller directly, and this one goes through the input
        // field, which must end up empty although nothing was sent.
        a.Says("  ").Pass(1);

        Assert.Equal("", a.Ask(() => a.Get<FriendChatView>().ChatView.ChatText.Text));
        var channel = a.Ask(() => a.Get<ChatController>().CurrentChannelId)!;
        // The backend is asked as well, because an empty panel alone would not show that nothing
        // had been stored.
        Assert.Empty(a.Await(s => s.ChatService.GetMessages(channel, 10, forward: false, null)).Data!.Messages);
    }

    [Fact]
    public void A_text_that_speaks_of_a_sticker_is_a_text_that_its_author_may_edit()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        // Offering the edit is itself part of the test: the text must not be mistaken for a
        // sticker. End moves the cursor behind the text, so the typed s makes "my stickers".
        a.OpensChatWith(b).Says("my sticker").Tap(a.Bubbles()[0].OptionsBtn).Tap("EditMessage")
            .Press(Key.End).Type("s").Press(Key.Enter).Pass(1);

        Assert.Equal("my stickers", a.Ask(() => a.Bubbles().Single().MessageText.Text));
        Assert.True(a.Ask(() => a.Bubbles().Single().EditedIcon.IsActive));
    }

    [Fact]
    public void Closing_a_chat_while_it_opens_stops_it_so_that_no_later_sticker_goes_there()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);

        // Escape follows at once, while the chat is still opening. The two seconds afterwards give
        // an opening that was not stopped the time to set its channel after all.
        a.Do(() => a.Get<FriendChatController>().OpenChat(b.UserId)).Press(Key.Escape).WaitForNo<FriendChatView>().Pass(2);
        a.Do(() => a.Get<ChatController>().SendStickerMessage(103, ChatType.Direct)).Pass(1);

        Assert.Null(a.Ask(() => a.Get<ChatController>().CurrentChannelId));
        // Looks from the other player's side, where a sticker that was sent regardless would have
        // made a chat appear.
        Assert.Empty(b.Await(s => s.ChatService.GetChatsList()).Data ?? []);
    }

    [Fact]
    public void Only_a_new_message_or_a_change_to_the_one_on_show_is_previewed_also_after_a_reconnect()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        a.OpensChatWith(b).Says("first").Says("second");
        // After the reconnect the preview has to be right without B having received the messages
        // in an open chat.
        b.Reconnect().OpensChatsTab().WaitUntil(() => Preview(b) == "second");

        // Edits the older of the two messages. B is given time to receive the change, and the
        // preview must still show the second.
        a.Tap(a.Bubbles()[0].OptionsBtn).Tap("EditMessage").Type("!").Press(Key.Enter).Pass(1);
        b.Pass(1);
        Assert.Equal("second", Preview(b));

        // The same edit on the newest message does concern the text on show, so now the preview
        // has to follow.
        a.Tap(a.Bubbles()[1].OptionsBtn).Tap("EditMessage").Type("!").Press(Key.Enter);
        b.WaitUntil(() => Preview(b) == "second!");

        static string Preview(Player player) =>
            player.Ask(() => player.Get<DirectChatsView>().Rows.SingleOrDefault()?.MessageText.Text ?? "");
    }

    [Fact]
    public void A_report_is_thanked_for_only_when_the_backend_took_it()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        var submitted = new LocalizedText("ReportPlayer_UI", "REPORT_SUBMITTED");
        a.BefriendForChat(b);
        a.OpensChatWith(b).Says("something rude");
        // The toast has to be gone before the second report, otherwise the first thanks would be
        // taken for another.
        b.OpensChatWith(a).Tap(b.Bubbles()[0].OptionsBtn).Tap("ReportMessage").WaitForText(submitted)
            .WaitUntil(() => !b.Sees(submitted), seconds: 10, what: "the toast to go");

        // Reports the same message again. This time no thanks may appear.
        b.Tap(b.Bubbles()[0].OptionsBtn).Tap("ReportMessage").Pass(1);

        Assert.False(b.Sees(submitted));
    }

    [Fact]
    public void What_comes_while_the_chat_is_open_is_seen_also_before_the_chats_tab_was_ever_shown()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        // B goes straight into the conversation, so the chats tab has not yet been shown when the
        // messages arrive.
        b.OpensChatWith(a);
        a.OpensChatWith(b).Says("are you there?").Tap("Stickers").Tap("Reaction103");
        // Waits for both the text and the sticker, since closing earlier could leave one of them
        // truly unseen.
        b.WaitUntil(() => b.Bubbles().Count == 2);

        b.Press(Key.Escape).WaitForNo<FriendChatView>().OpensChatsTab().WaitUntil(() => b.Get<DirectChatsView>().Rows.Count == 1).Pass(1);

        Assert.False(b.Ask(() => b.Get<DirectChatsView>().HasNews));
    }

    [Fact]
    public void The_chats_follow_the_friends_and_not_only_their_number()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        a.OpensChatWith(b).Says("hello");
        b.OpensChatsTab().WaitUntil(() => b.Get<DirectChatsView>().Rows.Count == 1);

        // Only the game's own list is emptied, and the friendship on the backend stays, so the row
        // must go because of the list alone.
        b.Do(() => b.Get<FriendChatController>().SetFriends([])).Pass(1);

        Assert.Empty(b.Ask(() => b.Get<DirectChatsView>().Rows));
    }

    [Fact]
    public void An_account_reset_forgets_what_was_seen()
    {
        var a = _world.PlayerInMenu();
        a.Do(() => FriendsLastMessagesCache.SetLastMessage("channel", "friend", "seen words"));
        // Words equal to the stored ones are not new. This confirms that the cache holds them
        // before the reset; the same question must get the opposite answer afterwards.
        Assert.False(a.Ask(() => FriendsLastMessagesCache.IsNew("channel", "seen words")));

        a.Do(SaveManager.DeleteCriticalSaves);

        Assert.True(a.Ask(() => FriendsLastMessagesCache.IsNew("channel", "seen words")));
    }

    /// <summary>
    /// The columns are tester, typing, on the chats tab, and whether a log line is expected. The
    /// third case meets all the conditions, and the others break one or more of them.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, false, false, false)]
    public void The_cache_is_logged_by_M_for_testers_on_the_chats_tab_and_never_while_typing(
        bool isTester, bool isTyping, bool isOnChatsTab, bool logs)
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        a.Do(() => a.Data.SetIsTester(isTester));
        if (isOnChatsTab)
            a.OpensChatsTab();
        // Adds a text field to the view and taps it, so that it has the focus and the M key counts
        // as typing.
        if (isTyping)
            a.Do(() => a.Get<DirectChatsView>().Node.Add(Stage.Instantiate(() => Kit.Field(new("CHAT_CODES", "TYPE_HERE")).Named("Typing")))).Tap("Typing");

        a.Press(Key.M).Pass(1);

        Assert.Equal(logs, a.Log.Exists(line => line.Contains("FriendsLastMessagesCache:: LogSave::")));
    }

    /// <summary>
    /// Opens a real chat between two new friends but returns only the first player and the view, as
    /// these tests feed the view themselves.
    /// </summary>
    private (Player Player, ChatView Chat) InChat(Locale locale = Locale.English)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);
        a.OpensChatWith(b);
        return (a, a.Get<FriendChatView>().ChatView);
    }

    /// <summary>
    /// Makes the player the author of the packet, so it is treated as an own message. Calls that
    /// need separate bubbles have to pass their own ids.
    /// </summary>
    private static Packet OwnPacket(Player player, string content, int code, string messageId = "m1")
    {
        var (id, username) = player.Ask(() => (player.UserId, player.Data.UserData.Username));
        return new Packet(content, code, id, username, messageId);
    }

    /// <summary>
    /// A minimal channel message. Only what the tests vary is a parameter, and the creation time is
    /// fixed, so packets differ in order of arrival and not in time.
    /// </summary>
    private sealed record Packet(string Content, int Code, string SenderId, string Username, string MessageId)
        : IApiChannelMessage
    {
        public string ChannelId => "direct.test";
        public string CreateTime => "2026-03-10T09:00:00Z";
        public string GroupId => "";
        public bool Persistent => true;
        public string RoomName => "";
        public string UpdateTime => CreateTime;
        public string UserIdOne => "";
        public string UserIdTwo => "";
    }
}
