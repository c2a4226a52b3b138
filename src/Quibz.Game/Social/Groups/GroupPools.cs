using Quibz.Game.Core.Pools;
using Quibz.Game.Social.Chat;

namespace Quibz.Game.Social.Groups;

/// <summary>The group chat's own reusable rows, beside the bubbles that all chats share.</summary>
public static class GroupPools
{
    public static Pool<GroupEventRow> Events =>
        PoolingManager.Instance.For(GroupTemplates.EventRow, ChatView.MaxMessageInstances);

    public static Pool<JoinRequestMessageView> JoinRequests =>
        PoolingManager.Instance.For(GroupTemplates.JoinRequestRow, GroupPageSize);

    private const int GroupPageSize = 20;
}
