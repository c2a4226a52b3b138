/*
 * Gets the pool of news rows from the pooling manager, with the row template and the short list's
 * limit of 5.
 */
using Quibz.Game.Core.Pools;

namespace Quibz.Game.Inbox;

/// <summary>The inbox's reusable rows.</summary>
public static class InboxPools
{
    public static Pool<NewsItem> NewsItems =>
        PoolingManager.Instance.For(InboxTemplates.PooledRow, InboxView.SmallListCount);
}
