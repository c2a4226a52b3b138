using Quibz.Game.Core.Pools;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Inbox;

/// <summary>A news row that comes from the pool, for lists too short to be worth recycling.</summary>
public sealed class NewsItem(NewsItemViewsHolder views) : PooledObject<NewsItem>
{
    public void Setup(NewsResponse news) => views.UpdateView(new(news));

    public override void Release() => InboxPools.NewsItems.Release(this);
}
