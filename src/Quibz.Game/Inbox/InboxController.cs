/*
 * Downloads the news and friend requests, keeps the last good answer of each, and passes them to
 * the popup while it is open. A download starts on connecting, on a notification from the feed and
 * after a request is answered; it ends by working out the dot and, if the inbox is open, reloading
 * it. The view reports back through the two Mark methods, which put the dot out once both flags
 * are set. What counts as read is a digest of the news in the save data, so it outlasts the
 * session.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Notifications;
using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Inbox;

/// <summary>Keeps the news and the friend requests, opens the inbox on them, and lights its dot.</summary>
public sealed class InboxController(
    Func<InboxView> view, Button openBtn, Node notifyObj, NotifierController notifierController, FriendsController friends)
    : Component
{
    private const string NewsHashKey = "news_hash_key";

    /// <summary>
    /// Holds the items as downloaded; the view filters them again, while the digest uses only the
    /// displayable ones.
    /// </summary>
    private NewsResponse[] _currentNews = [];
    private List<NewsResponse> _displayableNews = [];
    private string _currentNewsHash = "";
    private FriendRequestPacket[] _currentFriendRequests = [];
    private InboxView? _view;
    private bool _isOpen;
    private bool _markedNews;
    private bool _markedFriendRequests;

    public event Action? OnOpenInbox;

    public int Priority => 0;
    public string Id => "INBOX";

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    public BasePopup? GetBase() => _view?.Node.Get<BasePopup>();

    public void OpenInbox()
    {
        // Init must come before LoadInbox, because the view needs its controller and friends to
        // build the request rows and mark the news.
        _view = Stage.Instantiate(view);
        _view.Init(this, friends);
        GetBase()?.AddActionsOnClose(() =>
        {
            notifierController.ContinueAndClear();
            _isOpen = false;
        });
        LoadInbox();
        OnOpenInbox?.Invoke();
        notifierController.PauseAndClear();
        _isOpen = true;
    }

    /// <summary>Downloads the news and the requests again.</summary>
    public void UpdateCache() => Run(DownloadDataAsync);

    /// <summary>
    /// Fills the popup from the cache without downloading, and does nothing when there is no live
    /// view.
    /// </summary>
    public void LoadInbox()
    {
        if (_view?.IfAlive() is not { } open)
            return;

        open.LoadNews(_currentNews);
        open.LoadFriendRequests(_currentFriendRequests);
        open.HideLoading();
    }

    /// <summary>
    /// Saves the digest from the last download, so the dot stays out until a later download gives
    /// another digest.
    /// </summary>
    public void MarkNewsAsRead()
    {
        SaveManager.Set(NewsHashKey, _currentNewsHash);
        _markedNews = true;
        UpdateNotifyObj();
    }

    public void MarkFriendRequestsAsDone()
    {
        _markedFriendRequests = true;
        UpdateNotifyObj();
    }

    protected override void OnStart()
    {
        openBtn.Clicked += OpenInbox;
        friends.RequestAnswered += UpdateCache;
        // Without this the friends controller would keep calling a destroyed inbox.
        AtDestroy(() => friends.RequestAnswered -= UpdateCache);
        notifyObj.IsActive = false;

        var feed = new NotificationFeed(this, _ => UpdateCache());
        this.WhenConnected(() =>
        {
            feed.Subscribe();
            UpdateCache();
        });
    }

    private async Task DownloadDataAsync()
    {
        // At the menu's entry the button's dot can wait for the curtain, and the menu's first frames do not wait for it.
        await SceneLoader.Revealed();
        // Both calls start before either is awaited, so they run side by side.
        var (requests, news) = (Services.FriendsService.GetFriendRequests(), Services.GameSettingsService.GetNews());
        await Task.WhenAll(requests, news);

        // An unsuccessful answer leaves the earlier items in place, and the two answers are judged
        // separately.
        if (await news is { Success: true, Data: { } items })
        {
            _currentNews = items;
            _displayableNews = [.. items.Where(item => item.TargetingOptions.IsTotalyValid())];
        }

        if (await requests is { Success: true, Data: { } packets })
            _currentFriendRequests = Array.FindAll(packets, packet => packet.Status == RequestStatus.PendingIncoming);

        // The digest comes first, so that an open inbox marks as read the news that it is about to show.
        CheckForNotifyObj();
        if (_isOpen)
            LoadInbox();
    }

    private void CheckForNotifyObj()
    {
        // The digest covers the serialised list in its downloaded order, so an added, removed,
        // edited or moved item makes the news unread again.
        _currentNewsHash = _displayableNews.ToJson().GetStringSha256Hash();
        _markedNews = SaveManager.Get<string>(NewsHashKey) == _currentNewsHash;
        _markedFriendRequests = _currentFriendRequests.Length == 0;
        UpdateNotifyObj();
    }

    /// <summary>
    /// Either kind is enough to light the dot: with the news read and two requests waiting, !true
    /// || !false is true.
    /// </summary>
    private void UpdateNotifyObj() => notifyObj.IsActive = !_markedNews || !_markedFriendRequests;
}
