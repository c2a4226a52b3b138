using Quibz.Backend.Friends;
using Quibz.Backend.Notifications;

namespace Quibz.Backend.Chat;

/// <summary>The direct chats in players' lists. A conversation exists for both of its players or for neither.</summary>
[Area(220)]
internal sealed class Conversations(Db db, Friendships friendships, Messages messages, Notifier notifier)
    : IArea, IHasTables
{
    private const int ChatClosed = 105;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS conversations (
            user_id TEXT NOT NULL, other_id TEXT NOT NULL, PRIMARY KEY (user_id, other_id));
        """;

    public void Register(Routes routes)
    {
        routes.Procedure("chat-conversation-user-get", call => List(call.UserId));
        routes.Procedure("chat-conversation-create", call => Open(call.UserId, call.Body.Text("user2")));
        routes.Procedure("chat-conversation-user-delete", call => Delete(call.UserId, call.Body.Text("friendId")));
    }

    /// <summary>Takes the conversation, if any, off both lists and has the other player's game close it.</summary>
    public bool Close(string userId, string otherId)
    {
        var existed = db.Execute($"""
            DELETE FROM conversations WHERE (user_id, other_id) IN (VALUES ({userId}, {otherId}), ({otherId}, {userId}))
            """) > 0;
        if (existed)
            notifier.Push(otherId, ChatClosed, "Chat closed", new { }, userId);
        return existed;
    }

    private IEnumerable<object> List(string userId) =>
        db.Query<string>($"SELECT other_id FROM conversations WHERE user_id = {userId} ORDER BY rowid")
            .Select(otherId => new { channelId = DirectChannel.Between(userId, otherId).Id, userId = otherId });

    /// <summary>Puts the conversation on both lists; it may be there already.</summary>
    public void Open(string userId, string otherId)
    {
        if (!friendships.AreFriends(userId, otherId))
            throw Refusal.Forbidden("FriendNotFound");
        db.Execute($"INSERT OR IGNORE INTO conversations VALUES ({userId}, {otherId}), ({otherId}, {userId})");
    }

    private void Delete(string userId, string otherId)
    {
        if (!Close(userId, otherId))
            throw Refusal.NotFound("ConversationNotFound");
        messages.Erase(DirectChannel.Between(userId, otherId));
    }
}
