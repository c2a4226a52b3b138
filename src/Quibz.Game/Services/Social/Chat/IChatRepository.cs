using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>Direct and group chat. What is sent or changed comes back on the socket, to its author too.</summary>
public interface IChatRepository
{
    /// <summary>Joins the direct channel with a player and sees to it that the two have a conversation.</summary>
    Task<RequestResult<IChannel>> OpenDM(string userId);

    Task<RequestResult<bool>> SendText(string channelId, string text);

    Task<RequestResult<bool>> SendSticker(string channelId, int stickerId);

    /// <summary>Answers the id of the new message.</summary>
    Task<RequestResult<string>> SendGroupGiftText(string channelId, string gifterId, string claimerId, string gift);

    Task<RequestResult<ChatMessagePagedPacket>> GetMessages(string channelId, int limit, bool forward, string? cursor);

    Task<RequestArrayResult<Conversation>> GetChatsList();

    Task<RequestResult<bool>> DeleteText(string channelId, string messageId, IApiChannelMessage message);

    Task<RequestResult<bool>> UpdateText(
        string channelId, string messageId, IApiChannelMessage message, string editedMessage);

    Task<RequestResult<bool>> DeleteChat(string friendId);

    /// <summary>Refusals hold "CannotDeleteAdminMessage" or "PermissionDenied".</summary>
    Task<RequestResult<bool>> AdminDeleteMessage(AdminDeleteMessageDto dto);

    Task<RequestResult<bool>> SeenMessage(SeenMessageDto dto);
}
