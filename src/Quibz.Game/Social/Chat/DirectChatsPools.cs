using Quibz.Game.Core.Pools;

namespace Quibz.Game.Social.Chat;

/// <summary>The conversation rows of the chats tab.</summary>
public static class DirectChatsPools
{
    public const int Capacity = 50;

    public static Pool<ChatInstanceView> ChatItems =>
        PoolingManager.Instance.For(DirectChatsTemplates.PooledRow, Capacity);
}
