using Nakama;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// One player's message that a chat panel holds, and its place in a run of one sender's messages. The panel builds
/// its <see cref="View"/> only while the message is in sight, and gives it back to the pool when it scrolls away.
/// </summary>
public sealed class ChatBubble(IApiChannelMessage message, ChannelMessageContent content, bool isOwn)
{
    public IApiChannelMessage Message { get; private set; } = message;
    public ChannelMessageContent Content { get; private set; } = content;
    public bool IsOwn => isOwn;
    public PlayerSchema? Sender { get; private set; }
    public int Role { get; private set; }
    public bool IsDirect { get; private set; }

    /// <summary>The bubble that shows it, while it is in sight or near.</summary>
    public MessageInstanceView? View { get; internal set; }

    public ChatBubble? PrevContinousMessage { get; private set; }
    public ChatBubble? NextContinousMessage { get; private set; }

    /// <summary>Takes a message or a later version of it, with whom it is from.</summary>
    public void Set(IApiChannelMessage packet, ChannelMessageContent parsed, PlayerSchema? sender, bool isDirect, int role) =>
        (Message, Content, Sender, IsDirect, Role) = (packet, parsed, sender, isDirect, role);

    public void SetPrevContinousMessage(ChatBubble? bubble)
    {
        PrevContinousMessage = IsSameSender(bubble) ? bubble : null;
        View?.ShowGrouping(this);
    }

    public void SetNextContinousMessage(ChatBubble? bubble)
    {
        NextContinousMessage = IsSameSender(bubble) ? bubble : null;
        View?.ShowGrouping(this);
    }

    /// <summary>Joins the neighbours to each other, as the message leaves the run between them.</summary>
    public void RemoveFromNextAndPrev()
    {
        var (prev, next) = (PrevContinousMessage, NextContinousMessage);
        prev?.SetNextContinousMessage(next);
        next?.SetPrevContinousMessage(prev);
        (PrevContinousMessage, NextContinousMessage) = (null, null);
    }

    private bool IsSameSender(ChatBubble? bubble) => bubble is not null && bubble.Message.SenderId == Message.SenderId;
}
