/*
 * Covers how NotifierController hands notifications to routes by their code, and how MenuContext
 * hands out the menu's controllers. The routing tests tie a route to an Owner on the stage and
 * compare what was handed over with what stays stored, since a route ends with its owner. The
 * context tests start from an empty MenuContext and check each state a controller can be in. One
 * more test measures that idle queues allocate no memory.
 */
using Quibz.Game.Menu;
using Quibz.Game.Notifications;
using Quibz.Game.Social.Chat;
using Quibz.Game.Store.Page;

namespace Quibz.Game.Tests.Notifications;

public sealed class RouteJourneys : IDisposable
{
    /// <summary>
    /// The tests give a route to the first code only, so any difference in treatment comes from
    /// that.
    /// </summary>
    private const int Routed = 900, Unrouted = 901;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_routed_code_is_handed_out_once_and_deleted_and_an_unrouted_one_stays_until_it_has_a_route()
    {
        var player = _world.PlayerInMenu().Pass(1);
        List<string> handed = [];
        var owner = player.Ask(() => RouteOn(Routed, handed));

        player.Notify(Routed, new { }).Notify(Unrouted, new { }).Pass(1);
        Assert.Single(handed);
        Assert.Equal([Unrouted], player.StoredCodes());

        // Loads the stored list again: the routed notification has been deleted and is not handed
        // out twice.
        player.Reconnect().Pass(1);
        Assert.Single(handed);
        // Destroying the owner ends its route. The next notification with this code then stays
        // stored, just like the unrouted one.
        player.Do(owner.Node.DestroyNow);
        player.Notify(Routed, new { }).Pass(1);
        Assert.Single(handed);
        Assert.Equal([Unrouted, Routed], player.StoredCodes());

        // The ended route has made room for another, which the next list feeds.
        List<string> later = [];
        player.Ask(() => RouteOn(Routed, later));
        // The new route gets the stored notification when the list is loaded, not at the moment
        // the route is added.
        player.Reconnect().Pass(1);
        Assert.Single(later);
        Assert.Equal([Unrouted], player.StoredCodes());
    }

    [Fact]
    public void The_queues_that_the_menu_asks_in_every_frame_allocate_nothing_while_they_are_empty()
    {
        var player = _world.PlayerInMenu().Pass(5);
        var (notifier, offers) = player.Ask(() =>
            (Stage.Find<NotifierController>()!, Stage.Find<PurchasePopupOpeners>()!.NotificationsHandler));
        // Makes sure the offers are ready, so that the loop measures their normal path.
        Assert.True(offers.IsBuilt);

        var allocated = player.Ask(() =>
        {
            // The counter belongs to the current thread, so both readings and the loop must stay
            // inside the same Ask.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 50; frame++)
            {
                notifier.LoadNotificationFromQueue();
                offers.TakeTurn();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // Exactly zero over 50 rounds: a single small object in either call is enough to fail.
        Assert.Equal(0, allocated);
        Assert.False(notifier.IsShowingBacklog);
    }

    [Fact]
    public void The_menu_names_a_controller_that_nobody_provided_and_takes_each_only_once()
    {
        var (player, menu) = EmptyMenu();

        var missing = Assert.Throws<InvalidOperationException>(() => player.Ask(menu.Get<ChatController>));
        Assert.Contains(nameof(ChatController), missing.Message);

        var chat = new ChatController();
        menu.Provide(chat);
        Assert.Same(chat, menu.Get<ChatController>());
        // A second controller of the same type is refused even though it is another instance.
        Assert.Throws<InvalidOperationException>(() => menu.Provide(new ChatController()));
    }

    [Fact]
    public void A_panels_controller_is_null_until_the_panel_is_built_and_one_that_no_panel_builds_is_named()
    {
        var (player, menu) = EmptyMenu();

        // The three states in order: a type nobody announced throws, one announced with
        // ProvideWhenBuilt gives null, and one provided gives the instance. Callers can therefore
        // tell "not yet" from "never".
        var missing = Assert.Throws<InvalidOperationException>(() => player.Ask(menu.IfBuilt<ChatController>));
        Assert.Contains(nameof(ChatController), missing.Message);

        menu.ProvideWhenBuilt<ChatController>();
        Assert.Null(player.Ask(menu.IfBuilt<ChatController>));
        var chat = new ChatController();
        menu.Provide(chat);
        Assert.Same(chat, player.Ask(menu.IfBuilt<ChatController>));
    }

    /// <summary>A menu's context that no feature has entered.</summary>
    private (Player, MenuContext) EmptyMenu()
    {
        var player = _world.PlayerInMenu();
        return (player, player.Ask(() =>
            new MenuContext(new Node("Menu"), new NotifierController())));
    }

    /// <summary>
    /// Works on the stage, so call it through player.Ask as the tests do. The handler records the
    /// ids, which shows how often a notification was handed out, and the returned owner is what a
    /// test destroys to end the route.
    /// </summary>
    private static Owner RouteOn(int code, List<string> handed)
    {
        var owner = Stage.Instantiate(() => new Node("Owner").Attach(new Owner()));
        Stage.Find<NotifierController>()!.Route(code, notification => handed.Add(notification.Id), owner);
        return owner;
    }

    private sealed class Owner : Component;
}
