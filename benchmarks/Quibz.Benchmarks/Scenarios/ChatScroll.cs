/*
 * Run looks up both friends' ids, opens the list of chats, and has Scroll open, drag and close
 * each chat in turn for three rounds. The frame times gather in one list per chat, whose medians
 * are reported.
 */
using Quibz.Game.Social.Chat;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>Drags the chat with the friend of a thousand messages up and down, and by turns the one of ten.</summary>
internal static class ChatScroll
{
    private const int Rounds = 3;
    private const int Swings = 2;
    private const int FramesPerSwing = 2 * FrameTimer.FrameRate;
    private const float Reach = 500;

    public static void Run(Pilot pilot)
    {
        pilot.WaitForMenu();
        var backend = new Backend(pilot);
        // Signing in as the friends serves here only to learn their user ids, by which the rows
        // are found.
        var (longChat, shortChat) = pilot.Await(
            async () => ((await backend.SignIn(Seed.LongChatFriend)).UserId,
                (await backend.SignIn(Seed.ShortChatFriend)).UserId),
            "the friends");
        pilot.SettleInMenu();
        pilot.Tap("Bar/Social");
        pilot.Pass(1);
        pilot.Tap("TAB_CHATS");
        pilot.Pass(1);

        List<double> longTimes = [], shortTimes = [];
        // Taking turns spreads any drift in the machine's speed over both chats, rather than over
        // the one measured last.
        for (var round = 0; round < Rounds; round++)
        {
            longTimes.AddRange(Scroll(pilot, longChat, Seed.LongChat));
            shortTimes.AddRange(Scroll(pilot, shortChat, Seed.ShortChat));
        }

        Readings.Report("long", longTimes.Median());
        Readings.Report("short", shortTimes.Median());
    }

    private static List<double> Scroll(Pilot pilot, string friendId, int messages)
    {
        pilot.WaitUntil(() => Tour.ChatWith(friendId) is not null, "the chat's row");
        pilot.TapAt(Tour.ChatWith(friendId)!.Center);
        var chat = default(FriendChatView);
        pilot.WaitUntil(
            () => (chat = Stage.Find<FriendChatView>()) is { LoadingPanel.IsActive: false, ChatView.Bubbles.Count: > 0 },
            "the chat");
        pilot.Pass(1);

        // A long chat may show no more than MaxMessageInstances bubbles, so the smaller of the two
        // numbers is required. A chat that was not filled fails here instead of giving a
        // flattering time.
        var bubbles = chat!.ChatView.Bubbles.Count;
        if (bubbles < Math.Min(messages, ChatView.MaxMessageInstances))
            throw new InvalidOperationException($"The chat of {messages} messages shows {bubbles}.");
        var times = pilot.Swing(chat.ChatView.ScrollRect.Node.Center, new(0, Reach), Swings, FramesPerSwing);
        pilot.Pass(1);
        // The chat has to close, for the next call starts by looking for a row in the list.
        Popups.Dismiss(pilot);
        return times;
    }
}
