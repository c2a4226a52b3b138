using Quibz.Game.Core.Pools;

namespace Quibz.Game.Social.Chat;

/// <summary>The bubbles that direct and group chats share.</summary>
public static class ChatPools
{
    public static Pool<MessageInstanceView> MyMessages =>
        PoolingManager.Instance.For(ChatTemplates.MyBubble, ChatView.MaxMessageInstances);

    public static Pool<MessageInstanceView> OtherMessages =>
        PoolingManager.Instance.For(ChatTemplates.OtherBubble, ChatView.MaxMessageInstances);
}
