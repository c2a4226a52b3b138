using Quibz.Backend.Chat;
using Quibz.Backend.Storage;
using Quibz.Game.Social.Chat;

namespace Quibz.Game.Tests.Social.Chat;

public sealed class LongChatJourneys : IDisposable
{
    private const int HistoryLength = 1000;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_chat_of_a_thousand_messages_opens_at_its_newest_hundred_and_draws_only_the_rows_in_sight(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);
        a.Await(s => s.ChatService.OpenDM(b.UserId));
        WriteHistory(a, b);

        b.OpensChatWith(a).Pass(1).Snap("chat-long-history");
        var chat = b.Get<FriendChatView>().ChatView;
        var bubbles = b.Bubbles();
        Assert.Equal(ChatView.MaxMessageInstances, bubbles.Count);
        Assert.Equal($"Message {HistoryLength}", b.Ask(() => bubbles[^1].MessageText.Text));
        var drawn = Drawn(b, bubbles);
        Assert.InRange(drawn.Count, 3, 20);
        Assert.Equal(bubbles.Count - 1, drawn[^1]);

        b.Do(() => chat.ScrollRect.Position = 1).Pass(1);

        Assert.Equal(0, Drawn(b, bubbles)[0]);
        Assert.DoesNotContain(bubbles.Count - 1, Drawn(b, bubbles));
    }

    private static List<int> Drawn(Player player, IReadOnlyList<MessageInstanceView> bubbles) =>
        player.Ask(() => bubbles.Select((bubble, index) => (bubble, index))
            .Where(pair => pair.bubble.Node.IsVisible).Select(pair => pair.index).ToList());

    // Straight into the store, as a long friendship would have left it: the two games hear none of it.
    private void WriteHistory(Player a, Player b)
    {
        var channel = DirectChannel.Between(a.UserId, b.UserId).Id;
        var (one, two, now) = (a.UserId, b.UserId, _world.Time.GetUtcNow());
        _world.OnBackend<Db>(db => db.Execute($"""
            INSERT INTO messages (id, channel_id, sender_id, code, content, created_at, updated_at)
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {HistoryLength})
            SELECT 'old' || i, {channel}, CASE i % 3 WHEN 0 THEN {two} ELSE {one} END, 0,
                json_object('message', 'Message ' || i, 'seen', 'true'), {now}, {now} FROM n
            """));
    }
}
