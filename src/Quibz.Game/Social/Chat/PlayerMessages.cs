using Nakama;
using Quibz.Game.Core.Audio;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The rows of the players' own messages, the kind that a panel shows when no other kind claims a message: a new
/// message adds a bubble, a later version changes it, and a deleted or emptied one takes it out.
/// </summary>
internal sealed class PlayerMessages(ChatView panel, ChatLines lines, ReadReceipts receipts)
{
    /// <summary>Applies a message; returns its bubble if it has just arrived.</summary>
    public ChatBubble? Apply(
        IApiChannelMessage packet, ChannelMessageContent content, PlayerSchema? sender, bool isDirect, int role)
    {
        var shown = lines.Find(packet.MessageId);
        switch (packet.Code)
        {
            case MessageCodes.New when !content.ContainsKey(IsDeleted):
                return Add(packet, content, sender, isDirect, role);
            case MessageCodes.Update when content.ContainsKey(IsDeleted):
            case MessageCodes.Remove:
                lines.Remove(shown);
                break;
            case MessageCodes.Update when shown is not null && !HasBody(content):
                lines.Remove(shown);
                break;
            case MessageCodes.Update when shown is not null:
                shown.Set(packet, content, sender, isDirect, role);
                receipts.Note(shown);
                shown.View?.Show(panel, shown, fadesIn: false, playsSticker: panel.CanPlaySFX);
                break;
        }

        return null;
    }

    private static bool HasBody(ChannelMessageContent content) =>
        ChatMessages.IsSticker(content)
        || (content.ContainsKey(ChannelMessageContent.Message) && !content.ContainsKey(IsDeleted));

    private ChatBubble? Add(
        IApiChannelMessage packet, ChannelMessageContent content, PlayerSchema? sender, bool isDirect, int role)
    {
        if (!HasBody(content))
            return null;

        var isOwn = packet.Username == NetworkClient.Instance.NakamaConnection.Session?.Username;
        var bubble = new ChatBubble(packet, content, isOwn);
        bubble.Set(packet, content, sender, isDirect, role);
        lines.Add(bubble);

        receipts.Note(bubble);
        if (panel.CanPlaySFX)
            AudioManager.Instance.PlaySFX(isOwn ? SoundId.OutcomingChatMessage : SoundId.IncomingChatMessage);
        return bubble;
    }
}
