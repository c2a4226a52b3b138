using Quibz.Game.Core.Pools;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Social.Chat;

/// <summary>The bubbles that direct and group chats share.</summary>
public static class ChatPools
{
    /// <summary>Of each kind, about as many as a chat's window and the margin built around it hold.</summary>
    public const int MadeAhead = 8;

    public static Pool<MessageInstanceView> MyMessages =>
        PoolingManager.Instance.For(ChatTemplates.MyBubble, ChatView.MaxMessageInstances);

    public static Pool<MessageInstanceView> OtherMessages =>
        PoolingManager.Instance.For(ChatTemplates.OtherBubble, ChatView.MaxMessageInstances);

    /// <summary>Makes the bubbles that the first chat opened shows, so that its history only fills them in.</summary>
    public static async Task WarmUp(IdleWork work)
    {
        await MyMessages.Fill(MadeAhead, work.Turn);
        await OtherMessages.Fill(MadeAhead, work.Turn);
    }
}
