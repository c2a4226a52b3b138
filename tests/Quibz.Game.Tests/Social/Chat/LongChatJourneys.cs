/*
 * Checks that a chat with a very long history holds only its newest messages and builds views only
 * for bubbles in or near sight, while order, scroll place and seen marks stay right. WithHistory
 * makes two friends and writes the history straight into the backend's store, before the chat is
 * opened. The tests then open it as B, scroll by drag or by Position, and compare bubble indexes
 * from Built and Drawn, while AssertInOrder checks the texts and the layout. Messages are numbered
 * from 1, so a bubble's text tells which message it shows.
 */
using Quibz.Backend.Chat;
using Quibz.Backend.Storage;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Social.Chat;

public sealed class LongChatJourneys : IDisposable
{
    private const int HistoryLength = 1000;
    /// <summary>
    /// The number of the oldest message that an opened chat holds. With a limit of 100 this is 1000
    /// - 100 + 1 = 901; the 1 is added because 901 and 1000 both count.
    /// </summary>
    private const int OldestHeld = HistoryLength - ChatView.MaxMessageInstances + 1;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_chat_of_a_thousand_messages_opens_at_its_newest_hundred_and_builds_only_the_bubbles_in_sight(Locale locale)
    {
        var (a, b, _) = WithHistory(locale, seen: true);

        b.OpensChatWith(a).Pass(1).Snap("chat-long-history");
        var chat = b.Get<FriendChatView>().ChatView;
        var held = b.Ask(() => chat.Bubbles.ToList());
        Assert.Equal(ChatView.MaxMessageInstances, held.Count);
        Assert.Equal($"Message {HistoryLength}", b.Ask(() => held[^1].Shown().MessageText.Text));
        // Built lists indexes in ascending order, so its last entry is the lowest bubble with a
        // view. The range leaves the exact number open but fails if the whole held history is
        // built.
        var built = Built(b, chat);
        Assert.InRange(built.Count, 3, 20);
        Assert.Equal(held.Count - 1, built[^1]);
        Assert.Contains(held.Count - 1, Drawn(b, chat));

        // Position 1 is the oldest end and 0 the newest. After the jump the first bubble must have
        // a view, and the last must have given its view up.
        b.Do(() => chat.ScrollRect.Position = 1).Pass(1);

        Assert.Equal(0, Built(b, chat)[0]);
        Assert.Equal(0, Drawn(b, chat)[0]);
        Assert.DoesNotContain(held.Count - 1, Built(b, chat));
        Assert.Equal($"Message {OldestHeld}", b.Ask(() => held[0].Shown().MessageText.Text));
    }

    [Theory, InBothLocales]
    public void Scrolled_up_and_back_every_bubble_shows_its_own_message_in_order(Locale locale)
    {
        var (a, b, _) = WithHistory(locale, seen: true);
        b.OpensChatWith(a).Pass(1);
        var chat = b.Get<FriendChatView>().ChatView;

        // Canvas y grows downwards, so dragging by +400 pulls older messages into sight. The drags
        // move in steps from the newest end, while the stops further down jump in both directions.
        var grip = b.Ask(() => chat.ScrollRect.Node.Center);
        foreach (var _ in Enumerable.Range(0, 4))
        {
            b.Drag(grip, grip + new Vector2(0, 400)).Pass(0.5);
            AssertInOrder(b, chat);
        }

        // The last stop is 0, because the checks after the loop expect the newest bubble to be
        // built and the button that leads to it to be hidden.
        float[] stops = [0.3f, 1, 0.5f, 0];
        foreach (var stop in stops)
        {
            b.Do(() => chat.ScrollRect.Position = stop).Pass(0.5);
            AssertInOrder(b, chat);
        }

        Assert.Equal(ChatView.MaxMessageInstances - 1, Built(b, chat)[^1]);
        Assert.False(b.Ask(() => chat.ToLastMessageBtn.Node.IsActive));
    }

    [Theory, InBothLocales]
    public void A_message_that_comes_while_the_player_reads_far_above_waits_below_until_the_player_goes_down(Locale locale)
    {
        var (a, b, channel) = WithHistory(locale, seen: true);
        b.OpensChatWith(a).Pass(1);
        var chat = b.Get<FriendChatView>().ChatView;
        b.Do(() => chat.ScrollRect.Position = 1).Pass(1);

        a.Await(s => s.ChatService.SendText(channel, "Fresh news"));
        // Waits on the message's content and not on a bubble's text, since a message that arrives
        // far below the reader has no view yet.
        b.WaitUntil(() => b.Ask(() => chat.Bubbles[^1].Message.Content.Contains("Fresh news")), what: "the new message");
        b.Pass(0.5);

        Assert.Equal(ChatView.MaxMessageInstances, b.Ask(() => chat.Bubbles.Count));
        Assert.Null(b.Ask(() => chat.Bubbles[^1].View));
        Assert.Equal(0, Built(b, chat)[0]);
        // The chat was already full, so the new message pushes out the oldest: with 100 held, the
        // first one goes from 901 to 902 and the count stays the same.
        Assert.Equal($"Message {OldestHeld + 1}", b.Ask(() => chat.Bubbles[0].Shown().MessageText.Text));
        AssertInOrder(b, chat);

        b.Snap("chat-news-below");
        b.Tap(b.Ask(() => chat.ToLastMessageBtn)).Pass(1);

        Assert.Equal("Fresh news", b.Ask(() => chat.Bubbles[^1].Shown().MessageText.Text));
        Assert.True(b.Ask(() => chat.Bubbles[^1].Shown().Node.IsVisible));
        AssertInOrder(b, chat);
    }

    [Fact]
    public void A_message_that_comes_while_the_player_reads_in_the_middle_moves_none_of_the_bubbles_in_sight()
    {
        var (a, b, channel) = WithHistory(Locale.English, seen: true);
        b.OpensChatWith(a).Pass(1);
        var chat = b.Get<FriendChatView>().ChatView;
        b.Do(() => chat.ScrollRect.Position = 0.5f).Pass(1);
        // The bubble itself is kept and not its index, because the index drops by one when the new
        // message pushes out the oldest.
        var read = b.Ask(() => chat.Bubbles.First(bubble => bubble.View is { Node.IsVisible: true }));
        var before = b.Ask(() => (read.View!.MessageText.Text, read.View.Node.CanvasRect));

        a.Await(s => s.ChatService.SendText(channel, "Fresh news"));
        b.WaitUntil(() => b.Ask(() => chat.Bubbles[^1].Message.Content.Contains("Fresh news")), what: "the new message");
        b.Pass(0.5);

        // The tuples compare by value, so both the text and the exact rectangle must be as they
        // were before the message came.
        Assert.Equal(before, b.Ask(() => (read.View!.MessageText.Text, read.View.Node.CanvasRect)));
    }

    [Fact]
    public void Opening_a_long_chat_marks_every_message_that_it_holds_seen_also_those_out_of_sight()
    {
        var (a, b, channel) = WithHistory(Locale.English, seen: false);

        b.OpensChatWith(a).Pass(1);

        var fromA = a.History(channel).Where(message => message.SenderId == a.UserId).ToList();
        // Messages whose number divides by three are B's. Among 901 to 1000 those are 903 to 999,
        // which makes 33 and leaves 67 of A's.
        Assert.Equal(67, fromA.Count);
        Assert.All(fromA, message => Assert.Contains(ChannelMessageContent.Seen, ChatMessages.TryParse(message)!.Keys));
    }

    [Fact]
    public void A_chat_gone_in_the_frame_that_its_history_comes_in_still_marks_the_history_seen()
    {
        var (a, b, channel) = WithHistory(Locale.English, seen: false);

        // OpensChatWith would wait for the loading panel to go and then pass another second. Here
        // the popup has to be destroyed as soon as the first bubbles exist, so the steps are
        // spelled out.
        b.Do(() => b.Get<FriendChatController>().OpenChat(a.UserId))
            .WaitUntil(() => b.Get<FriendChatView>().ChatView.Bubbles.Count > 0)
            .Do(() => b.Get<FriendChatView>().Popup.Node.DestroyNow())
            .Pass(1);

        var fromA = a.History(channel).Where(message => message.SenderId == a.UserId).ToList();
        Assert.All(fromA, message => Assert.Contains(ChannelMessageContent.Seen, ChatMessages.TryParse(message)!.Keys));
    }

    // Each bubble built shows its own message, and lies below the one before it.
    private static void AssertInOrder(Player player, ChatView chat) => player.Ask(() =>
    {
        var shown = chat.Bubbles.Where(bubble => bubble.View is not null).ToList();
        // With nothing built, both loops below would pass without checking anything.
        Assert.NotEmpty(shown);
        foreach (var bubble in shown)
            Assert.Equal(ChatMessages.Text(bubble.Content), bubble.View!.MessageText.Text);
        foreach (var (upper, lower) in shown.Zip(shown.Skip(1)))
        {
            // Neighbours among the built bubbles must be neighbours in the whole list too, so the
            // views form one unbroken run: indexes 40, 41, 42 pass, while 40, 42 fail.
            Assert.Equal(chat.Bubbles.ToList().IndexOf(upper) + 1, chat.Bubbles.ToList().IndexOf(lower));
            Assert.True(upper.View!.Node.CanvasRect.Bottom <= lower.View!.Node.CanvasRect.Top);
        }

        return true;
    });

    private static List<int> Built(Player player, ChatView chat) =>
        player.Ask(() => chat.Bubbles.Select((bubble, index) => (bubble, index))
            .Where(pair => pair.bubble.View is not null).Select(pair => pair.index).ToList());

    /// <summary>
    /// Narrower than Built: a bubble may have a view that is not visible, and such a one is left
    /// out here.
    /// </summary>
    private static List<int> Drawn(Player player, ChatView chat) =>
        player.Ask(() => chat.Bubbles.Select((bubble, index) => (bubble, index))
            .Where(pair => pair.bubble.View is { Node.IsVisible: true }).Select(pair => pair.index).ToList());

    // Two friends, the first of whom has written two messages of every three of a long history to the second.
    private (Player A, Player B, string Channel) WithHistory(Locale locale, bool seen)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);
        var channel = a.Await(s => s.ChatService.OpenDM(b.UserId)).Succeeded().Id;
        WriteHistory(a, b, seen);
        return (a, b, channel);
    }

    // Straight into the store, as a long friendship would have left it: the two games hear none of it.
    private void WriteHistory(Player a, Player b, bool seen)
    {
        var channel = DirectChannel.Between(a.UserId, b.UserId).Id;
        var (one, two, now) = (a.UserId, b.UserId, _world.Time.GetUtcNow());
        // The mark goes on the messages of both players. The empty object changes nothing in the
        // patch, so the content then holds the message text alone.
        var marks = seen ? """{"seen":"true"}""" : "{}";
        // The recursive query counts i from 1 to HistoryLength and turns each number into a row: 1
        // and 2 are A's, 3 is B's, and 1000 is A's again, as 1000 % 3 is 1. The rows share one
        // timestamp, so created_at does not tell them apart.
        _world.OnBackend<Db>(db => db.Execute($"""
            INSERT INTO messages (id, channel_id, sender_id, code, content, created_at, updated_at)
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {HistoryLength})
            SELECT 'old' || i, {channel}, CASE i % 3 WHEN 0 THEN {two} ELSE {one} END, 0,
                json_patch(json_object('message', 'Message ' || i), {marks}), {now}, {now} FROM n
            """));
    }
}
