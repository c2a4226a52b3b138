using Nakama;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Notifications;

/// <summary>
/// The menu's queue of stored and pushed notifications: one is handed out a frame to the route of its code, and then
/// deleted. A code that nobody has routed stays stored on the backend, and comes back with the next list.
/// </summary>
/// <remarks>What waits until the queue is empty is called in the order of its number, one a frame.</remarks>
public sealed class NotifierController : Component
{
    private const int BatchSize = 100;

    private readonly Queue<IApiNotification> _notificationQueue = [];
    private readonly List<IApiNotification> _flaggedNotifications = [];
    private readonly HashSet<string> _handedOutIds = [];
    private readonly Dictionary<int, Action<IApiNotification>> _routes = [];
    private readonly List<(int Order, Func<bool> TakeTurn)> _idleTurns = [];
    private (int Order, Func<bool> TakeTurn)[] _turnsNow = [];
    private bool _isPaused;
    private bool _notifsLoaded;

    /// <summary>
    /// True until the queue has first run dry: what is handed out until then was stored, and the balance on screen
    /// includes its gains already.
    /// </summary>
    public bool IsShowingBacklog { get; private set; } = true;

    /// <summary>The banner that slides in from the top.</summary>
    public NotifierView Banner => field ??= Node.Get<NotifierView>();

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    /// <summary>Hands the notifications of a code to a handler, until the owner is destroyed.</summary>
    public void Route(int code, Action<IApiNotification> handler, Component owner)
    {
        if (!_routes.TryAdd(code, handler))
            throw new InvalidOperationException($"The notification code {code} has a route already.");

        owner.AtDestroy(() =>
        {
            if (_routes.GetValueOrDefault(code) == handler)
                _routes.Remove(code);
        });
    }

    /// <summary>
    /// Asks, on each frame in which the queue is empty and not paused, whether something takes that frame's turn.
    /// The lower <paramref name="order"/> is asked first; a turn that is taken ends the asking for that frame.
    /// </summary>
    public void WhenIdle(int order, Func<bool> takeTurn, Component owner)
    {
        var turn = (order, takeTurn);
        var index = _idleTurns.FindIndex(other => other.Order > order);
        _idleTurns.Insert(index < 0 ? _idleTurns.Count : index, turn);
        owner.AtDestroy(() => _idleTurns.Remove(turn));
    }

    /// <summary>
    /// Shows a prompt once, on the first idle turn at which it is due, and holds the queue and the later turns until
    /// it is gone: two prompts never share the screen.
    /// </summary>
    public void PromptWhenIdle(int order, Func<bool> isDue, Func<BasePopup> show, Component owner)
    {
        var isShown = false;
        WhenIdle(order, () =>
        {
            if (isShown || !isDue())
                return false;

            isShown = true;
            PauseQueue();
            show().AtDestroy(ContinueQueue);
            return true;
        }, owner);
    }

    public void PauseQueue() => _isPaused = true;

    public void ContinueQueue() => _isPaused = false;

    /// <summary>What was waiting stays stored on the backend, and comes back with the next list.</summary>
    public void CloseAllNotifications()
    {
        _notificationQueue.Clear();
        Banner.Close();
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
        if (isEmpty || _flaggedNotifications.Count >= BatchSize)
            DeleteFlaggedNotifications();

        if (_notificationQueue.TryDequeue(out var notification))
        {
            Dispatch(notification);
            return;
        }

        // A turn may end its owner, and with it its place in the list. The copy is kept, for the turns are asked in
        // every frame of an empty queue.
        var count = _idleTurns.Count;
        if (_turnsNow.Length < count)
            _turnsNow = new (int, Func<bool>)[count];
        _idleTurns.CopyTo(_turnsNow);
        var isTaken = false;
        for (var i = 0; i < count && !isTaken; i++)
            isTaken = _turnsNow[i].TakeTurn();
        Array.Clear(_turnsNow, 0, count);
        if (!isTaken)
            IsShowingBacklog = false;
    }

    protected override void OnStart()
    {
        var feed = new NotificationFeed(this, Enqueue);
        this.WhenConnected(() => Run(() => OnConnect(feed)));
    }

    private async Task OnConnect(NotificationFeed feed)
    {
        _notifsLoaded = false;

        // What is stored is shown a notification a frame, and none of it in the menu's first frames.
        await SceneLoader.Revealed();
        var stored = await Services.NotificationService.ListNotifications();
        await Wait.While(TutorialManager.Instance.IsTutorialActive);

        stored?.ForEach(Enqueue);
        feed.Subscribe();
        _notifsLoaded = true;
    }

    // The list of a reconnect repeats whatever has not been deleted yet.
    private void Enqueue(IApiNotification notification)
    {
        bool IsSame(IApiNotification other) => other.Id == notification.Id;

        if (!_routes.ContainsKey(notification.Code)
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
        // A route that has ended since leaves its notification stored.
        if (!_routes.TryGetValue(notification.Code, out var handler))
            return;

        FlagNotification(notification);
        handler(notification);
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
