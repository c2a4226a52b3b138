using Newtonsoft.Json;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>A complaint about a chat message.</summary>
/// <param name="MessageText">The message's content as the channel stores it, not the text that is shown.</param>
/// <param name="GroupId">Empty for a direct message.</param>
public sealed record ReportMessageDto(
    [property: JsonProperty("messageText")] string MessageText,
    [property: JsonProperty("reportedUserId")] string ReportedUserId,
    [property: JsonProperty("groupId")] string GroupId);
