using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Inbox;

public sealed record NewsItemModel(NewsResponse Data);

/// <summary>A long list of news, whose rows are as high as their texts.</summary>
public sealed class NewsListAdapter(Func<NewsItemViewsHolder> itemTemplate)
    : RecyclingList<NewsItemModel, NewsItemViewsHolder>
{
    protected override NewsItemViewsHolder CreateView() => itemTemplate();

    protected override void Bind(NewsItemViewsHolder view, NewsItemModel item, int index) => view.UpdateView(item);
}
