using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Platform.Reminders;

/// <summary>
/// Stands in for the device's notifications. The schedule is kept in the save file, and a reminder that has come due,
/// in this run or since the last, is shown as a toast once the player is in the menu.
/// </summary>
public sealed class LocalReminders(App app) : ILocalNotifications
{
    private const string ScheduleKey = "scheduled_reminders";
    private const double SecondsBetweenToasts = 4;

    private readonly Queue<Reminder> _fired = [];
    private bool _isPermitted;

    /// <summary>The player's answer when the game asks for the permission.</summary>
    public bool GrantsPermission { get; set; } = true;

    public IReadOnlyList<Reminder> Scheduled
    {
        get => field ??= SaveManager.Get<List<Reminder>>(ScheduleKey, []);
        private set => SaveManager.Set(ScheduleKey, field = value);
    }

    private bool CanShowOne => _fired.Count > 0 && app.Stage.SceneName == SceneNames.Menu;

    public bool HasPermission(string permission) => _isPermitted;

    public void RequestPermission(string permission) => _isPermitted = GrantsPermission;

    public void RegisterChannel(NotificationChannel channel) => app.Run(() => Deliver(channel));

    public void Send(Reminder reminder) => Scheduled = [.. Scheduled.Where(other => other.Id != reminder.Id), reminder];

    public void Cancel(int id) => Drop(reminder => reminder.Id == id);

    public void CancelAllScheduled() => Drop(_ => true);

    private async Task Deliver(NotificationChannel channel)
    {
        // The schedule is read from the save after the loading screen's first frame, which has enough to do; a reminder
        // that comes due waits for the menu anyway.
        await Wait.Frame();
        while (true)
        {
            await Wait.Until(() => CanShowOne || IsAnyDue(channel));
            var now = NetworkClient.Now;
            var due = Scheduled.Where(reminder => IsDue(reminder, channel, now)).ToList();
            due.ForEach(_fired.Enqueue);
            Drop(due.Contains);

            // The frame that ends a long pause would use up the toast's whole time on screen.
            await Wait.Frame();
            var next = CanShowOne ? _fired.Dequeue() : null;
            if (next is not null && _isPermitted)
                OnScreenNotification.Instance.Notify($"{next.Title} {next.Text}");
            await Wait.Seconds(next is null ? 1 : SecondsBetweenToasts);
        }
    }

    /// <summary>Asked every frame, so it allocates nothing.</summary>
    private bool IsAnyDue(NotificationChannel channel)
    {
        var now = NetworkClient.Now;
        for (var i = 0; i < Scheduled.Count; i++)
        {
            if (IsDue(Scheduled[i], channel, now))
                return true;
        }

        return false;
    }

    /// <param name="now">The clock that fire times are set on: the server's.</param>
    private static bool IsDue(Reminder reminder, NotificationChannel channel, DateTime now) =>
        reminder.ChannelId == channel.Id && reminder.FireTime <= now;

    private void Drop(Func<Reminder, bool> isDropped)
    {
        if (Scheduled.Any(isDropped))
            Scheduled = [.. Scheduled.Where(reminder => !isDropped(reminder))];
    }
}
