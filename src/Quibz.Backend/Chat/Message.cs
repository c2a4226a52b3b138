namespace Quibz.Backend.Chat;

/// <summary>What a channel message stands for. The sender of a group event is the player it happened to.</summary>
public enum MessageCode
{
    Written = 0,
    Updated = 1,
    Joined = 3,
    Added = 4,
    Left = 5,
    Kicked = 6,
    Promoted = 7,
    Demoted = 9,
}

/// <summary>A stored message. It keeps its code when it is changed: only the announcement is an update.</summary>
public sealed record Message(
    int Number,
    string Id,
    string ChannelId,
    string SenderId,
    MessageCode Code,
    StoredJson Content,
    DateTimeOffset CreatedAt,
    DateTimeOffset UpdatedAt)
{
    public Channel Channel => Channel.Parse(ChannelId);
}
