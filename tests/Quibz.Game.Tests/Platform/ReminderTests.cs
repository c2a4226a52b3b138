/*
 * Checks when coin reminders come due, by skipping a simulated world's time and watching them
 * leave the app's schedule. RemindOfCoins sets a reminder through the game's own manager, counting
 * from NetworkClient.Now, and returns the entry that the schedule then holds. Schedule reads the
 * list inside the app, so a player must be running before either helper is called.
 */
using Quibz.Game.Network;
using Quibz.Game.Platform.Reminders;

namespace Quibz.Game.Tests.Platform;

public sealed class ReminderTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_latest_reminder_of_a_kind_is_shown_when_it_is_due(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        RemindOfCoins(player, minutes: 5);
        // Only the later of the two may remain. Both carry FREE_COIN_ID, and RemindOfCoins fails
        // unless it finds a single entry with that id.
        var reminder = RemindOfCoins(player, minutes: 10);

        _world.Skip(TimeSpan.FromMinutes(9));
        Assert.Contains(reminder, Schedule(player.Pass(2)));
        _world.Skip(TimeSpan.FromMinutes(1));

        player.WaitForText(reminder.Text).Snap("reminder");
        Assert.DoesNotContain(reminder, Schedule(player));
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(90, false)]
    public void The_next_launch_shows_what_came_due_meanwhile_and_resets_the_rest(int minutes, bool isShown)
    {
        var first = _world.PlayerInMenu(Locale.Persian);
        var reminder = RemindOfCoins(first, minutes);
        first.Close();
        // The hour falls between the two cases: the 30-minute reminder came due while the game was
        // closed, the 90-minute one did not and must be gone after the launch.
        _world.Skip(TimeSpan.FromHours(1));

        var player = _world.PlayerInMenu(Locale.Persian, first.Profile);

        Assert.Equal(isShown, _world.PassUntil(() => player.Sees(reminder.Text), seconds: 3));
        var general = Assert.Single(Schedule(player));
        Assert.Equal(LocalNotificationManager.FREE_REWARDS_ID, general.Id);
        Assert.Equal(player.App.Clock.Now.AddDays(2), general.FireTime, TimeSpan.FromMinutes(1));
    }

    [Theory]
    [InlineData(-60)]
    [InlineData(60)]
    public void A_reminder_comes_due_on_the_servers_clock_however_far_the_devices_is_off(int serverAheadMinutes)
    {
        var player = _world.EmptyStage();
        // This moves NetworkClient.Now, from which RemindOfCoins counts. With 60, the fire time
        // reads 70 minutes ahead of the device's clock, yet it must come due after 10.
        player.Do(() => NetworkClient.SetServerTime(player.App.Clock.Now.AddMinutes(serverAheadMinutes)));
        var reminder = RemindOfCoins(player, minutes: 10);

        _world.Skip(TimeSpan.FromMinutes(9));
        Assert.Contains(reminder, Schedule(player.Pass(2)));

        _world.Skip(TimeSpan.FromMinutes(1));
        Assert.DoesNotContain(reminder, Schedule(player.Pass(2)));
    }

    private static IReadOnlyList<Reminder> Schedule(Player player) =>
        player.Ask(() => ((LocalReminders)player.App.Get<ILocalNotifications>()).Scheduled);

    private static Reminder RemindOfCoins(Player player, int minutes)
    {
        var fireTime = player.Ask(() => NetworkClient.Now).AddMinutes(minutes);
        player.Do(() => LocalNotificationManager.Instance.SetFreeCoinNotification(fireTime));
        return Assert.Single(Schedule(player), reminder => reminder.Id == LocalNotificationManager.FREE_COIN_ID);
    }
}
