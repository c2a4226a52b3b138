using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The seen marks that a direct chat owes: another player's message is seen once the panel holds it, in sight or not.
/// They go out once the frame that shows their messages has been drawn: a history of unseen messages would otherwise
/// hold up its showing.
/// </summary>
internal sealed class ReadReceipts(Component panel)
{
    private readonly List<SeenMessageDto> _due = [];

    public void Note(ChatBubble bubble)
    {
        var (message, content) = (bubble.Message, bubble.Content);
        if (!bubble.IsDirect || bubble.IsOwn || content.ContainsKey(Seen))
            return;

        _due.Add(new(message.SenderId, message.MessageId, message.ChannelId, content));
        if (_due.Count == 1)
        {
            panel.Run(async () =>
            {
                await Wait.Frame();
                SendDue();
            });
        }
    }

    public void SendDue()
    {
        foreach (var receipt in _due)
            _ = NetworkClient.Instance.ServiceHandler.ChatService.SeenMessage(receipt);
        _due.Clear();
    }
}
