/*
 * Carries out chat operations over two roads: sending, editing and joining go through the socket,
 * while history, conversations, receipts and admin deletions go through the client or backend
 * RPCs. Message content is a map of keys, so texts, stickers and gift notices share Write and
 * differ only in the keys they set. Edits and deletions by the author share Amend, which adds a
 * key to the existing content and sends the whole map back.
 */
using System.Globalization;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>The backend calls for channels, messages and conversations.</summary>
public class NakamaChatRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaChatRepository), "failed! Message: "), IChatRepository
{
    public Task<RequestResult<IChannel>> OpenDM(string userId) =>
        Call($"Opening Dm for user {userId}").Envelope(async call =>
        {
            // Asked together: neither needs the other's answer, and the chat waits for both.
            var (joining, listing) = (Road.JoinDirectChat(userId), GetChatsList());
            var channel = await joining;
            // A list that could not be read must not pass for an empty one, or a conversation that
            // may already exist would be created again.
            var conversations = (await listing).Data
                ?? throw new InvalidOperationException("The conversation list could not be read.");

            // True for an empty list as well, so a player's first chat also gets its conversation.
            if (conversations.All(conversation => conversation.UserId != userId))
            {
                var json = new { user1 = Session.UserId, user2 = userId, channelId = channel.Id }.ToJson();
                call.Info($"Creating chat conversation. Data: {json}");
                await Services.RpcHandler.Rpc("chat-conversation-create", json);
            }

            return RequestResult.Ok(channel);
        });

    public Task<RequestResult<bool>> SendText(string channelId, string text) =>
        Call($"Sending message to {channelId}...").Do(() => Write(channelId, new() { [Message] = text }));

    /// <summary>
    /// The id travels as text because content maps strings to strings; the invariant culture keeps
    /// its form the same on every device.
    /// </summary>
    public Task<RequestResult<bool>> SendSticker(string channelId, int stickerId) =>
        Call($"Sending sticker to {channelId}...")
            .Do(() => Write(channelId, new() { [Sticker] = stickerId.ToString(CultureInfo.InvariantCulture) }));

    public Task<RequestResult<string>> SendGroupGiftText(
        string channelId, string gifterId, string claimerId, string gift) =>
        Call($"Sending message to {channelId}...").Fetch(async () =>
        {
            // The notice is recognised by the presence of GroupGift, so "T" carries no meaning;
            // the other three keys hold its details.
            var ack = await Write(
                channelId, new() { [GroupGift] = "T", [GifterId] = gifterId, [ClaimerId] = claimerId, [Gift] = gift });
            return ack.MessageId;
        });

    public Task<RequestResult<ChatMessagePagedPacket>> GetMessages(
        string channelId, int limit, bool forward, string? cursor) =>
        Call($"Requesting for messages of {channelId}...").Fetch(async () =>
        {
            var page = await Client.ListChannelMessagesAsync(Session, channelId, limit, forward, cursor);
            // The messages are copied into a list of their own, and the cacheable cursor is handed
            // on for the caller to continue from.
            return new ChatMessagePagedPacket([.. page.Messages], page.CacheableCursor);
        });

    public Task<RequestArrayResult<Conversation>> GetChatsList() =>
        Call("Requesting for chats list...").RpcArray<Conversation>("chat-conversation-user-get");

    /// <summary>
    /// The message stays in the channel with its text and gains the IsDeleted mark, so whoever
    /// shows messages has to check for that key.
    /// </summary>
    public Task<RequestResult<bool>> DeleteText(string channelId, string messageId, IApiChannelMessage message) =>
        Call("Requesting for delete chat message...").Do(() => Amend(channelId, messageId, message, IsDeleted, "true"));

    /// <summary>
    /// The first text stays under Message; a second edit overwrites only EditedMessage.
    /// </summary>
    public Task<RequestResult<bool>> UpdateText(
        string channelId, string messageId, IApiChannelMessage message, string editedMessage) =>
        Call("Requesting for update chat message...")
            .Do(() => Amend(channelId, messageId, message, EditedMessage, editedMessage));

    public Task<RequestResult<bool>> DeleteChat(string friendId) =>
        Call("Requesting for delete chat...", new { friendId }).Rpc<bool>("chat-conversation-user-delete");

    public Task<RequestResult<bool>> AdminDeleteMessage(AdminDeleteMessageDto dto) =>
        Call($"Requesting to delete message as admin... Data: {dto.ToJson()}",
                dto, "Failed! Message: ", errorCode: true)
            .Rpc<bool>("admin-delete-message");

    /// <summary>
    /// Success means that the send completed without throwing; no answer from the backend is
    /// examined.
    /// </summary>
    public Task<RequestResult<bool>> SeenMessage(SeenMessageDto dto) =>
        Call("Seening message... Json: ", dto, "Failed! Message: ").Envelope(async call =>
        {
            await call.Send("seen-message");
            return RequestResult.Ok(true);
        });

    private Task<IChannelMessageAck> Write(string channelId, ChannelMessageContent content) =>
        Road.WriteMessage(channelId, content.ToString());

    /// <summary>
    /// An update sends the full content, so the old keys have to be carried over. Editing
    /// {"message":"hi"} to "hey" sends {"message":"hi","editedMessage":"hey"}; sending the new key
    /// alone would drop the first text, or a sticker's id.
    /// </summary>
    private Task<IChannelMessageAck> Amend(
        string channelId, string messageId, IApiChannelMessage message, string key, string value)
    {
        // Parsing builds a separate map, so the caller's message keeps its old content.
        var content = Parse(message.Content);
        content[key] = value;
        return Road.UpdateMessage(channelId, messageId, content.ToString());
    }
}
