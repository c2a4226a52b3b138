/*
 * Shows what the controller has cached, in two tabs. Init comes first, then LoadNews and
 * LoadFriendRequests, each of which replaces its whole list and may be called again while the
 * popup is open. Short news lists borrow rows from a pool and must give them back; long ones go to
 * a recycling list. Showing the news, or running out of requests, is reported to the controller,
 * which owns the menu's dot.
 */
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Inbox;

/// <summary>The inbox popup: one tab of news and one of friend requests.</summary>
public sealed class InboxView : Component
{
    /// <summary>The longest list of news that is drawn as plain rows.</summary>
    public const int SmallListCount = 5;

    /// <summary>
    /// The pooled rows now on loan to this popup; each has to be released exactly once.
    /// </summary>
    private readonly List<NewsItem> _currentSmallListItems = [];
    private List<FriendRequestItemModel> _currentFriendRequests = [];
    private FriendsController? _friends;
    private InboxController? _controller;

    public required Node Loading { get; init; }
    public required FriendRequestListAdapter RequestsHolder { get; init; }
    public required Node NoFriendRequestText { get; init; }
    public required Node FriendRequestsNotifyObj { get; init; }
    public required ScrollView NewsHolderSmallList { get; init; }
    public required NewsListAdapter NewsHolder { get; init; }
    public required Node NoNewsText { get; init; }
    public required Node NewsNotifyObj { get; init; }

    public void Init(InboxController controller, FriendsController friends)
    {
        (_controller, _friends) = (controller, friends);
        // Both tab dots start dark, and the spinner stays until the controller has loaded the
        // lists.
        NewsNotifyObj.IsActive = FriendRequestsNotifyObj.IsActive = false;
        ShowLoading();
    }

    private FriendsController Friends => _friends ?? throw new InvalidOperationException("The inbox is not set up.");

    public void ShowLoading() => Loading.IsActive = true;

    public void HideLoading() => Loading.IsActive = false;

    public void LoadNews(NewsResponse[] news)
    {
        // The dates are compared as plain text, so newest first holds only while their format
        // sorts in order of time.
        List<NewsItemModel> models =
        [
            .. news.OrderByDescending(item => item.PublishDate, StringComparer.Ordinal)
                .Where(item => item.TargetingOptions.IsTotalyValid())
                .Select(item => new NewsItemModel(item)),
        ];
        // Five items still make plain rows; the sixth switches to the recycling list.
        var isLong = models.Count > SmallListCount;

        // Rows of the previous load go back first, or a reload would show them twice.
        ReleaseSmallListItems();
        NewsHolder.SetActive(isLong);
        // A short list empties the adapter, so no rows of an earlier long list linger in it.
        NewsHolder.SetItems(isLong ? models : []);
        NewsHolderSmallList.SetActive(!isLong);
        if (!isLong)
            models.ForEach(AddSmallListItem);

        NoNewsText.IsActive = models.Count == 0;
        // Loading counts as reading, whichever tab is in front.
        MarkNews();
    }

    /// <summary>
    /// Builds new row models from the pending incoming packets; each gets this view, through which
    /// its row can be removed.
    /// </summary>
    public void LoadFriendRequests(FriendRequestPacket[] requests)
    {
        _currentFriendRequests =
        [
            .. requests.Where(packet => packet.Status == RequestStatus.PendingIncoming)
                .Select(packet => new FriendRequestItemModel(this, packet, Friends)),
        ];
        ShowRequests();
    }

    public void RemoveRequest(FriendRequestPacket packet)
    {
        // Rows are matched by object and not by content, so a packet from before a reload removes
        // nothing and the list is not redrawn.
        if (_currentFriendRequests.RemoveAll(row => ReferenceEquals(row.Packet, packet)) > 0)
            ShowRequests();
    }

    public void MarkNews()
    {
        _controller?.MarkNewsAsRead();
        NewsNotifyObj.IsActive = false;
    }

    public void ReleaseSmallListItems()
    {
        _currentSmallListItems.ForEach(item => item.Release());
        _currentSmallListItems.Clear();
    }

    // This hook runs before the popup's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ReleaseSmallListItems();

    private void AddSmallListItem(NewsItemModel model)
    {
        // The row joins the list before it is set up, and is noted last so that
        // ReleaseSmallListItems can return it.
        var item = InboxPools.NewsItems.Get().Component;
        NewsHolderSmallList.Content.Add(item);
        item.Setup(model.Data);
        _currentSmallListItems.Add(item);
    }

    /// <summary>
    /// Brings the list, the empty text and the tab's dot into line with the current rows. With none
    /// left it also tells the controller, so the menu's dot can go out without a download.
    /// </summary>
    private void ShowRequests()
    {
        var hasRequests = _currentFriendRequests.Count > 0;
        RequestsHolder.SetItems(_currentFriendRequests);
        NoFriendRequestText.IsActive = !hasRequests;
        FriendRequestsNotifyObj.IsActive = hasRequests;
        if (!hasRequests)
            _controller?.MarkFriendRequestsAsDone();
    }
}
