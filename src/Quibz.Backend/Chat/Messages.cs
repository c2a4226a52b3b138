using Quibz.Backend.Players;

namespace Quibz.Backend.Chat;

/// <summary>Stores channel messages and announces them, to their sender too. Callers check who may do what.</summary>
public sealed class Messages(Db db, Listeners listeners, Accounts accounts, TimeProvider clock) : IHasTables
{
    private static readonly Sql Select =
        $"SELECT number, id, channel_id, sender_id, code, content, created_at, updated_at FROM messages";

    public string Tables => """
        CREATE TABLE IF NOT EXISTS messages (
            number INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL UNIQUE, channel_id TEXT NOT NULL,
            sender_id TEXT NOT NULL, code INTEGER NOT NULL, content TEXT NOT NULL,
            created_at INTEGER NOT NULL, updated_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS messages_by_channel ON messages (channel_id, number);
        """;

    /// <summary>A message that a player wrote; group events cannot be had, and so cannot be changed.</summary>
    public Message Get(Channel channel, string id) =>
        db.First<Message>($"{Select} WHERE id = {id} AND channel_id = {channel.Id} AND code = {MessageCode.Written}")
        ?? throw Refusal.NotFound("MessageNotFound");

    /// <summary>The sender's newest message with that text as first sent, or with that sticker.</summary>
    public Message? FindSaying(Channel channel, string senderId, string? text, string? sticker) =>
        db.First<Message>($"""
            {Select} WHERE channel_id = {channel.Id} AND sender_id = {senderId}
            AND (content ->> {MessageContent.Text} = {text} OR content ->> {MessageContent.Sticker} = {sticker})
            ORDER BY number DESC LIMIT 1
            """);

    /// <summary>The messages beyond a number, or from the end; going backward, the newest comes first.</summary>
    public List<Message> Page(Channel channel, bool forward, int? beyond, int limit) => forward
        ? db.Query<Message>($"""
            {Select} WHERE channel_id = {channel.Id} AND number > {beyond ?? 0} ORDER BY number LIMIT {limit}
            """)
        : db.Query<Message>($"""
            {Select} WHERE channel_id = {channel.Id} AND number < {beyond ?? int.MaxValue}
            ORDER BY number DESC LIMIT {limit}
            """);

    public Message Write(Channel channel, string senderId, JsonObject content) =>
        Add(channel, senderId, MessageCode.Written, content);

    /// <summary>Tells a group what has happened to one of its players.</summary>
    public void WriteEvent(string groupId, string userId, MessageCode code) =>
        Add(new GroupChannel(groupId), userId, code, []);

    /// <summary>Sets one key of a message's content.</summary>
    public Message Amend(Message message, string key, string value)
    {
        var content = message.Content.Read();
        content[key] = value;
        var amended = message with { Content = StoredJson.Of(content), UpdatedAt = clock.GetUtcNow() };
        db.Execute($"""
            UPDATE messages SET content = {amended.Content}, updated_at = {amended.UpdatedAt} WHERE id = {amended.Id}
            """);
        return Announce(amended with { Code = MessageCode.Updated }, alsoTo: null);
    }

    public void Erase(Channel channel) => db.Execute($"DELETE FROM messages WHERE channel_id = {channel.Id}");

    /// <summary>A message as the client library expects it, in history, pushes and acknowledgements alike.</summary>
    public object Record(Message message) =>
        Record(message, accounts.Get(message.SenderId).Username, GroupIdOf(message.Channel));

    /// <summary>The records of a page of the channel's history, which looks up each of its few senders once.</summary>
    public List<object> Records(Channel channel, IReadOnlyList<Message> page)
    {
        var usernames = page.Select(message => message.SenderId).Distinct()
            .ToDictionary(id => id, id => accounts.Get(id).Username);
        var groupId = GroupIdOf(channel);
        return [.. page.Select(message => Record(message, usernames[message.SenderId], groupId))];
    }

    private static string GroupIdOf(Channel channel) => (channel as GroupChannel)?.GroupId ?? "";

    private static object Record(Message message, string username, string groupId) => new
    {
        channel_id = message.ChannelId,
        message_id = message.Id,
        code = (int)message.Code,
        sender_id = message.SenderId,
        username,
        content = message.Content.Text,
        create_time = Wire.Time(message.CreatedAt),
        update_time = Wire.Time(message.UpdatedAt),
        persistent = true,
        group_id = groupId,
    };

    private Message Add(Channel channel, string senderId, MessageCode code, JsonObject content)
    {
        var (id, now, stored) = (Wire.NewId(), clock.GetUtcNow(), StoredJson.Of(content));
        var number = db.First<int>($"""
            INSERT INTO messages (id, channel_id, sender_id, code, content, created_at, updated_at)
            VALUES ({id}, {channel.Id}, {senderId}, {code}, {stored}, {now}, {now}) RETURNING number
            """);
        return Announce(new Message(number, id, channel.Id, senderId, code, stored, now, now), alsoTo: senderId);
    }

    private Message Announce(Message message, string? alsoTo)
    {
        var envelope = new Push(new { channel_message = Record(message) });
        foreach (var connection in listeners.Of(message.Channel, alsoTo))
            connection.Send(envelope);
        return message;
    }
}
