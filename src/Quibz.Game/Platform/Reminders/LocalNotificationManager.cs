/*
 * Schedules the game's reminders through ILocalNotifications, with random wordings from
 * NotificationsSO. The setters for each kind go through Replace, which cancels the id and then
 * sends a reminder under it. Startup asks for the permission if it is missing and registers the
 * one channel that the reminders name. Fire times are on the server's clock, so callers should
 * count from NetworkClient.Now.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Platform.Reminders;

/// <summary>Reminds the player of free rewards. Each kind has one id, so a new reminder replaces the old one.</summary>
public sealed class LocalNotificationManager : Singleton<LocalNotificationManager>
{
    /// <summary>
    /// Ids must differ between kinds, since cancelling or sending by id affects whatever else uses
    /// it.
    /// </summary>
    public const int FREE_COIN_ID = 100;
    public const int FREE_DICE_ID = 101;
    public const int FREE_LUCKYWHEEL_ID = 102;
    public const int FREE_REWARDS_ID = 103;

    private const int TestId = 999;
    private const string Permission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>
    /// Its id goes into every reminder sent here; LocalReminders delivers only those whose channel
    /// id equals the registered one.
    /// </summary>
    private static readonly NotificationChannel Channel =
        new("defaultTest", "Default Channel", "Generic notifications", Importance: 3);

    private static ILocalNotifications Service => App.Current.Get<ILocalNotifications>();
    private static NotificationsSO Texts => DataHolder.Instance.NotificationsSO;

    public void SetFreeCoinNotification(DateTime fireTime) =>
        Replace(FREE_COIN_ID, Texts.GetRandomFreeCoinMessage(), fireTime);

    public void SetFreeDiceNotification(DateTime fireTime) =>
        Replace(FREE_DICE_ID, Texts.GetRandomFreeDiceMessage(), fireTime);

    public void SetFreeLuckyWheelNotification(DateTime fireTime) =>
        Replace(FREE_LUCKYWHEEL_ID, Texts.GetRandomFreeLuckyWheelMessage(), fireTime);

    public void SetFreeRewardsNotification(DateTime fireTime) =>
        Replace(FREE_REWARDS_ID, Texts.GetRandomFreeRewardsMessage(), fireTime);

    public void SetTestNotification() =>
        Replace(TestId, Texts.GetRandomFreeRewardsMessage(), NetworkClient.Now.AddSeconds(5));

    /// <summary>
    /// Does not cancel first, unlike Replace, and leaves the choice of id to the caller.
    /// </summary>
    public void RegisterSimpleNotification(string title, string description, DateTime fireTime, int id) =>
        Service.Send(new(id, Channel.Id, title, description, fireTime, "large_icon"));

    public void CancelAllScheduledNotifications() => Service.CancelAllScheduled();

    /// <summary>Leaves only the general reminder. The free-reward screens set theirs again when they load.</summary>
    public void ActivateScheduledNotifications()
    {
        // Must come before the new reminder is set, or it would be cancelled too.
        CancelAllScheduledNotifications();
        SetFreeRewardsNotification(NetworkClient.Now.AddDays(2));
    }

    protected override void AfterAwake()
    {
        if (!Service.HasPermission(Permission))
            Service.RequestPermission(Permission);
    }

    protected override void OnStart() => Service.RegisterChannel(Channel);

    private void Replace(int id, string text, DateTime fireTime)
    {
        // Sending alone is not enough: a reminder that has already fired may still be on display,
        // and Cancel takes that away as well.
        Service.Cancel(id);
        RegisterSimpleNotification(Texts.GetRandomHeader(), text, fireTime, id);
    }
}
