using Nakama;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Store;

namespace Quibz.Game.Notifications;

/// <summary>The menu's queue of stored and pushed notifications: one is handed out a frame, and then deleted.</summary>
/// <remarks>Banners and referral rewards wait until it is empty.</remarks>
public sealed partial class NotifierController : Component
{
    private const int BatchSize = 100;

    // TODO: take each code off this list when its popup exists. Until then its notifications stay stored.
    private static readonly NotificationCode[] WithoutPopup =
    [
        NotificationCode.LeaderboardReward,
        NotificationCode.ReferralReward,
        NotificationCode.PaymentVerified,
        NotificationCode.GoldenPassRewards,
    ];

    private readonly Queue<IApiNotification> _notificationQueue = [];
    private readonly Queue<ProBannerResponse> _proBannersQueue = [];
    private readonly List<IApiNotification> _flaggedNotifications = [];
    private readonly HashSet<string> _handedOutIds = [];
    private ShopController? _shopController;
    private bool _isPaused;
    private bool _notifsLoaded;

    /// <summary>False while the backlog is shown, whose gains the balance on screen includes already.</summary>
    private bool _wasGameOpen;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private NotifierView View => field ??= Node.Get<NotifierView>();

    public void PauseQueue() => _isPaused = true;

    public void ContinueQueue() => _isPaused = false;

    /// <summary>What was waiting stays stored on the backend, and comes back with the next list.</summary>
    public void CloseAllNotifications()
    {
        _notificationQueue.Clear();
        View.Close();
    }

    public void PauseAndClear()
    {
        CloseAllNotifications();
        PauseQueue();
    }

    public void ContinueAndClear()
    {
        CloseAllNotifications();
        ContinueQueue();
    }

    /// <summary>Takes one step.</summary>
    public void LoadNotificationFromQueue()
    {
        if (!_notifsLoaded || _isPaused)
            return;

        var isEmpty = _notificationQueue.Count == 0;
        if (isEmpty || _rejectFriendIds.Count >= BatchSize)
            HandleAllFriendRejections();
        if (isEmpty || _flaggedNotifications.Count >= BatchSize)
            DeleteFlaggedNotifications();

        if (_notificationQueue.TryDequeue(out var notification))
        {
            FlagNotification(notification);
            Dispatch(notification);
        }
        else if (_proBannersQueue.Count > 0)
        {
            ShowProBanner();
        }
        else if (_referralRewards.Count > 0)
        {
            ShowReferralRewards(_wasGameOpen);
        }
        else
        {
            _wasGameOpen = true;
            _shopController?.ProcessPurchasableStuffNotification();
        }
    }

    protected override void OnStart()
    {
        _shopController = Stage.Find<ShopController>(includeInactive: true);
        var feed = new NotificationFeed(this, Enqueue);
        this.WhenConnected(() => Run(() => OnConnect(feed)));
    }

    private async Task OnConnect(NotificationFeed feed)
    {
        _notifsLoaded = false;
        var stored = Services.NotificationService.ListNotifications();
        var banners = Services.NotificationService.GetAllProBanners();
        await Task.WhenAll(stored, banners);
        await Wait.While(TutorialManager.Instance.IsTutorialActive);

        (await stored)?.ForEach(Enqueue);
        if (await banners is { Success: true, Data: { } all })
            Array.ForEach(all, _proBannersQueue.Enqueue);
        feed.Subscribe();
        _notifsLoaded = true;
    }

    // The list of a reconnect repeats whatever has not been deleted yet.
    private void Enqueue(IApiNotification notification)
    {
        bool IsSame(IApiNotification other) => other.Id == notification.Id;

        if (WithoutPopup.Contains((NotificationCode)notification.Code)
            || _notificationQueue.Any(IsSame)
            || _flaggedNotifications.Exists(IsSame))
        {
            return;
        }

        if (_handedOutIds.Contains(notification.Id))
            FlagNotification(notification);     // Its deletion was lost with the connection.
        else
            _notificationQueue.Enqueue(notification);
    }

    private void Dispatch(IApiNotification notification)
    {
        Action<IApiNotification>? handler = (NotificationCode)notification.Code switch
        {
            NotificationCode.PartyInvite => PartyInviteReceived,
            NotificationCode.LeaderboardReward => LeaderboardRewardResultReceived,
            NotificationCode.FriendRemoved => FriendRemoved,
            NotificationCode.ReferralReward => OnReferralReward,
            NotificationCode.PartyInviteWithdrawn => PartyInviteDeleted,
            NotificationCode.ChatClosed => CloseChat,
            NotificationCode.AdminMessage => AdminMessageRecieved,
            NotificationCode.EntryFeeReturned => CoinReturn,
            NotificationCode.PaymentVerified => PaymentVerified,
            NotificationCode.GoldenPassRewards => GoldenPassRewards,
            NotificationCode.MessageWhileOffline => MessageFromUserWhileOffline,
            NotificationCode.FriendRequest => FriendRequest,
            NotificationCode.GroupJoined or NotificationCode.GroupJoinRequested => GroupChanged,
            NotificationCode.SignedInElsewhere => SomeoneLoggedIn,
            _ => null,
        };
        handler?.Invoke(notification);
    }

    private void FlagNotification(IApiNotification notification)
    {
        _flaggedNotifications.Add(notification);
        _handedOutIds.Add(notification.Id);
    }

    private void DeleteFlaggedNotifications()
    {
        if (_flaggedNotifications.Count == 0)
            return;

        _ = Services.NotificationService.DeleteNotification([.. _flaggedNotifications.Select(flagged => flagged.Id)]);
        _flaggedNotifications.Clear();
    }
}
