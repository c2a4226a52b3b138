using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>The receipt for a direct message that the player has been shown.</summary>
public sealed record SeenMessageDto(
    [property: JsonProperty("senderId")] string SenderId,
    [property: JsonProperty("messageId")] string MessageId,
    [property: JsonProperty("channelId")] string ChannelId,
    [property: JsonProperty("content")] ChannelMessageContent Content);

/// <summary>A group admin's deletion of somebody else's message.</summary>
public sealed record AdminDeleteMessageDto(
    [property: JsonProperty("senderId")] string SenderId,
    [property: JsonProperty("messageId")] string MessageId,
    [property: JsonProperty("groupId")] string GroupId,
    [property: JsonProperty("channelId")] string ChannelId,
    [property: JsonProperty("content")] ChannelMessageContent Content);

/// <summary>A direct chat in the player's list; <paramref name="UserId"/> is the other player.</summary>
public sealed record Conversation(
    [property: JsonProperty("channelId")] string ChannelId,
    [property: JsonProperty("userId")] string UserId);

/// <summary>One page of a channel's history.</summary>
public sealed record ChatMessagePagedPacket(IReadOnlyList<IApiChannelMessage> Messages, string? CachableCursor)
{
    public override string ToString() => this.ToJson();
}

/// <summary>A complaint about a chat message.</summary>
/// <param name="MessageText">The message's content as the channel stores it, not the text that is shown.</param>
/// <param name="GroupId">Empty for a direct message.</param>
public sealed record ReportMessageDto(
    [property: JsonProperty("messageText")] string MessageText,
    [property: JsonProperty("reportedUserId")] string ReportedUserId,
    [property: JsonProperty("groupId")] string GroupId);
