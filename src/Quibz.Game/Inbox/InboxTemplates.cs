/*
 * Builds the inbox's node trees and wires them to their components. Controller turns a menu button
 * into the inbox's and gives it Popup as a factory, so the popup is only built when the inbox
 * opens. One row layout, NewsRow, serves both the pooled rows of the short list and the recycled
 * rows of the long one. The ticker is separate and hides itself after its last pass.
 */
using Quibz.Game.Social.Friends;
using Quibz.Game.Menu;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Inbox;

/// <summary>The popup with news and friend requests, the button that opens it, and the ticker.</summary>
public static class InboxTemplates
{
    private const float TickerWidth = 1008;
    /// <summary>
    /// Handed to the loop as its inverse, 1 / 16 = 0.0625 of the way per second, so three passes
    /// take 48 seconds.
    /// </summary>
    private const float TickerPassSeconds = 16;
    private const int TickerPasses = 3;
    private const float TickerFade = 96;

    /// <summary>Makes a button of the menu the inbox's, and puts the unread dot on it.</summary>
    public static InboxController Controller(Button openBtn, MenuContext menu)
    {
        // The same dot goes onto the button and into the controller, which switches its node on
        // and off.
        var dot = Kit.Dot();
        return openBtn.Containing(dot)
            .Attach(new InboxController(Popup, openBtn, dot.Node, menu.Notifier, menu.Get<FriendsController>()));
    }

    public static NewsItem PooledRow()
    {
        // The row is both the node that the NewsItem is attached to and the views it fills, so the
        // pool can hand out one component for both.
        var row = NewsRow();
        return row.Attach(new NewsItem(row));
    }

    /// <summary>It keeps its room while it is hidden.</summary>
    public static TempNews Ticker()
    {
        // The side padding equals the ticker's width, so the line starts and ends a pass wholly
        // out of sight.
        var text = Kit.Text("", TypeSize.Caption, Palette.Mint).Padded(TickerWidth, 0);
        var loop = new ScrollViewLoopOffset(1 / TickerPassSeconds, loopCount: TickerPasses);
        // Players cannot drag the line; only the loop moves it.
        var pivot = Kit.Shape(Palette.Shade, Box.Round).Masked(36).FadedAtEdges(TickerFade)
            .With(new ScrollView(text.Node, Axis.Horizontal) { CanScroll = false }, loop);

        // Only the inner pivot is hidden, while this outer node keeps its fixed size. That is what
        // holds the room in the menu.
        var ticker = new Node("Ticker").Sized(TickerWidth, 72).Containing(pivot)
            .Attach(new TempNews(pivot.Node, text, loop, disabledPivotDelay: 0.5f));
        // The last pass ends in a fade of 0.5 seconds, after which the pivot is switched off.
        loop.OnLoopCountReached += ticker.HideNews;
        return ticker;
    }

    private static InboxView Popup()
    {
        // The three share one place: the view shows the plain column or the recycling list by the
        // number of items, and the text when there are none.
        var shortNews = Kit.Scroll(Kit.Column(Gap.Small));
        var noNews = Kit.EmptyList("empty/inbox", new("Inbox_UI", "NO_NEWS"));
        // Rows differ in height with their texts, so 300 is only an estimate for those not yet
        // measured.
        var longNews = Kit.List(new NewsListAdapter(NewsRow) { Spacing = Gap.Small, EstimatedRowHeight = 300 });
        var newsPanel = Kit.Stack(shortNews, longNews, noNews);

        var requests = Kit.List(new FriendRequestListAdapter(FriendTemplates.RequestRow) { Spacing = Gap.Small });
        var noRequests = Kit.EmptyList("empty/friends", new("Inbox_UI", "NO_FRIEND_REQUESTS"));
        var requestsPanel = Kit.Column(
            Gap.Small, Kit.Stack(requests, noRequests).Flexible(), FriendTemplates.OptionsButton());

        // Beside the tabs and not on them, where the tab styles would recolour them.
        var (newsDot, requestsDot) = (Kit.Dot().Aligned(Align.Start, Align.Start), Kit.Dot());
        var tabs = TabTemplates.CardBar(
            TabTemplates.Tab(new("Inbox_UI", "NEWS"), newsPanel, "icons/megaphone"),
            TabTemplates.Tab(new("Inbox_UI", "REQUESTS"), requestsPanel, "icons/user-plus"));
        tabs.Containing(newsDot, requestsDot);

        var (loading, close) = (Kit.Spinner(tint: Palette.Teal).Centered(), Kit.CloseButton());
        // The spinner lies in the same stack as both panels, so it shows over whichever tab is
        // chosen.
        var body = Kit.Stack(newsPanel, requestsPanel, loading).High(1080);
        // The close button is both placed in the dialog and listed in BasePopup, which needs it
        // there to close on a click.
        return Kit.Dialog(Kit.Title(new("Inbox_UI", "INBOX")), tabs, body, close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new InboxView
            {
                Loading = loading.Node,
                RequestsHolder = requests,
                NoFriendRequestText = noRequests,
                FriendRequestsNotifyObj = requestsDot.Node,
                NewsHolderSmallList = shortNews,
                NewsHolder = longNews,
                NoNewsText = noNews,
                NewsNotifyObj = newsDot.Node,
            });
    }

    /// <summary>
    /// Texts start empty and are filled by the holder on each binding. The title and content take
    /// their height from the news, so the row has no fixed one.
    /// </summary>
    private static NewsItemViewsHolder NewsRow()
    {
        var title = Kit.Heavy("", color: Palette.Ink).AtStart().Named("Title_Text").Wrapping();
        var header = Kit.Shape(Palette.Turquoise.Lighter(0.6f)).Named("Header_Image")
            .Containing(title.Padded(Gap.Medium, 12));
        var content = Kit.Body("", 38).AtStart().Named("Content_Text").Padded(Gap.Medium, 0);
        var date = Kit.Caption("").AtStart().Named("PublishDate_Text");
        var seeMore = Kit.LinkButton(new("Inbox_UI", "SEE_MORE")).Named("SeeMore_Button").Padded(0, Gap.Tiny);
        var footer = Kit.Row(Gap.Small, date.Flexible(), seeMore).Padded(Gap.Medium, 0);

        return Kit.Column(Gap.Small, header, content, footer)
            .Padded(new Insets(0, 0, 0, Gap.Small))
            .With(new Box { Color = Palette.Sand, Radius = Corner.Small })
            .Attach(new NewsItemViewsHolder(title, content, date, seeMore));
    }
}
