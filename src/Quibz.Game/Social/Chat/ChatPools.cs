using Quibz.Game.Core.Pools;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Social.Chat;

/// <summary>The bubbles that direct and group chats share.</summary>
public static class ChatPools
{
    public static Pool<MessageInstanceView> MyMessages =>
        PoolingManager.Instance.For(ChatTemplates.MyBubble, ChatView.MaxMessageInstances);

    public static Pool<MessageInstanceView> OtherMessages =>
        PoolingManager.Instance.For(ChatTemplates.OtherBubble, ChatView.MaxMessageInstances);

    /// <summary>
    /// Makes the bubbles of a first chat: most of what a chat shows is written by others, a friend's replies or a
    /// group's many members.
    /// </summary>
    public static async Task WarmUp(IdleWork work)
    {
        await OtherMessages.Fill(ChatView.MaxMessageInstances, work.Turn);
        await MyMessages.Fill(ChatView.MaxMessageInstances / 4, work.Turn);
    }
}
