/*
 * Fills one row from a news item and opens that item's link on a click. Rows are reused, so
 * UpdateView sets every text and the button afresh, and OpenURL reads the item bound last.
 */
using Quibz.Game.Core;
using Quibz.Game.Platform;
using Quibz.Game.Platform.Analytics;

namespace Quibz.Game.Inbox;

/// <summary>A row that shows one news item after another.</summary>
public sealed class NewsItemViewsHolder(Label titleText, Label contentText, Label publishDateText, Button seeMoreBtn)
    : Component
{
    private NewsItemModel? _data;

    public void UpdateView(NewsItemModel model)
    {
        _data = model;
        var news = model.Data;
        titleText.Text = news.Title.In(Localization.Current.Locale);
        contentText.Text = news.Message.In(Localization.Current.Locale);
        // A date that cannot be parsed leaves the text empty.
        publishDateText.Text = SystemExtension.ParseLocalTime(news.PublishDate)?.ToPersianElapsedTimeString() ?? "";
        seeMoreBtn.SetActive(!string.IsNullOrEmpty(news.Link));
        seeMoreBtn.ListenOnce(OpenURL);
    }

    private void OpenURL()
    {
        // Covers a row that is not yet bound and news without a link.
        if (_data?.Data is not { Link.Length: > 0 } news)
            return;

        Links.Open(news.Link);
        GAManager.NewsClick(news.Id);
    }
}
