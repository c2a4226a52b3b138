using Quibz.Game.Core.Pools;

namespace Quibz.Game.Social.Friends;

/// <summary>The friends tab's reusable rows.</summary>
public static class FriendsPools
{
    /// <summary>The rows that one screen of the tab shows; more are made as a longer list needs them.</summary>
    private const int ShownRows = 8;

    public static Pool<FriendInstanceView> FriendInstanceItems =>
        PoolingManager.Instance.For(FriendsTabTemplates.FriendRow, ShownRows);
}
