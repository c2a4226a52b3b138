/*
 * Takes the game from launch through the loading screen to the menu or the tutorial, in good
 * conditions and in bad ones. Each test makes its own World, as some need it set up differently
 * before the first launch. Lag slows chosen calls to hold a step open long enough to be observed,
 * and faults or a stopped backend make a step fail. A restart shows itself by a destroyed
 * LoadingController or by a return to the Init scene.
 */
using System.Text.Json.Nodes;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Startup;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Startup;

public sealed class LaunchTests
{
    [Fact]
    public void The_wait_of_the_loading_screen_shows_the_menus_first_looks_out_of_reach_and_leaves_nothing_behind()
    {
        using var world = new World { WarmsUp = true };
        var player = world.LaunchPastTutorial();
        const string Name = "Rehearsal";
        // Searched for anew on each call, among the direct children of the root only, and null
        // while there is none.
        Node? Stand() => player.Ask(() => App.Current.Stage.Root.Children.FirstOrDefault(node => node.Name == Name));

        player.WaitUntil(() => Stand() is not null, what: "the first looks");
        var stand = Stand()!;
        // It must be the first child of the root and deaf to the pointer, and hold more than six
        // nodes, so that an empty frame does not pass.
        Assert.True(player.Ask(() => (stand.SiblingIndex, stand.IgnoresPointer, stand.SelfAndDescendants().Count))
            is (0, true, > 6));
        Assert.Contains(player.Ask(() => stand.SelfAndDescendants()), node => node.Name == "Dot");

        player.WaitForMenu();
        Assert.True(player.Ask(() => stand.IsDestroyed));
        // The node kept from before proves that this one was destroyed; the search of the whole
        // tree proves that no other of that name stays.
        Assert.DoesNotContain(player.Ask(() => App.Current.Stage.Root.SelfAndDescendants()), node => node.Name == Name);
    }

    [Theory, InBothLocales]
    public void A_first_launch_downloads_signs_in_and_keeps_its_account(Locale locale)
    {
        using var world = new World();
        var player = world.LaunchPastTutorial(locale);
        // Without a delay on each call the texts of the loading screen would pass too quickly to
        // be waited for one by one.
        player.Network.Lag = _ => TimeSpan.FromSeconds(0.7);

        player.Snap("loading-start", settle: 0.3);
        player.WaitForText(new("Loading_UI", "CHECKING_CONNECTION"));
        player.WaitForText(new("Loading_UI", "AUTHENTICATING")).Snap("loading");
        Assert.Equal(0.8f, player.Get<LoadingView>().LoadingSlider.FillAmount, 0.001f);
        player.WaitUntil(() => player.Sees(new("Shared", "UPDATING", "0%"))).WaitForMenu();

        var userId = player.UserId;
        Assert.True(player.Connection.IsSocketConnected);
        Assert.Equal(userId, player.Data.UserData.Id);
        Assert.Equal(locale, player.Ask(() => Localization.Current.Locale));
        Assert.Equal(player.App.Clock.Now, player.Ask(() => NetworkClient.Now), TimeSpan.FromSeconds(1));
        Assert.All(player.Ask(() => InventoryTokensSO.Stickers)!.Items, pack => Assert.NotNull(pack.ServerData));
        Assert.Empty(player.Log);

        player.Close();
        // The backend restarts between the launches, so the account has to outlive both it and the
        // game's process. The second launch must also find its bundles in the cache and request no
        // zip.
        world.RestartBackend();
        var again = world.PlayerInMenu(locale, player.Profile);
        Assert.Equal(userId, again.UserId);
        Assert.DoesNotContain(again.Network.Requests, request => request.Url.AbsolutePath.EndsWith(".zip"));
        Assert.Single(again.DesignEvents, "RetentionBenchmark:Step1_first-open-game");
    }

    [Fact]
    public void A_first_launch_works_over_real_sockets()
    {
        using var world = new World().OverRealSockets();

        var player = world.PlayerInMenu();

        Assert.True(player.Connection.IsSocketConnected);
        Assert.True(player.Ask(() => ContentUpdater.Instance.IsCacheAvailable()));
    }

    [Fact]
    public void A_new_player_enters_the_tutorial_without_waiting_for_the_rest_of_the_content()
    {
        using var world = new World();
        var player = world.Launch();
        // Only addresses with "Reaction" in them are slow, so the tutorial can be reached while
        // that bundle is still on its way.
        player.Network.Lag = call => TimeSpan.FromSeconds(call.Url.AbsolutePath.Contains("Reaction") ? 8 : 0);

        player.WaitForScene(SceneNames.Tutorial);

        Assert.True(player.Data.InventoryLoaded());
        Assert.Null(player.Ask(() => InventoryTokensSO.Stickers));
        Assert.False(player.Ask(() => ContentUpdater.Instance.IsCacheAvailable()));
        // The download goes on behind the tutorial and completes the cache there.
        player.WaitUntil(() => ContentUpdater.Instance.IsCacheAvailable());
    }

    [Theory]
    [InlineData("get-server-time", true)]
    [InlineData("get-all-games", true)]
    [InlineData("get-user-settings", false)]
    public void The_watchdog_starts_over_when_a_guarded_step_stalls(string procedure, bool isGuarded)
    {
        using var world = new World();
        var player = world.LaunchPastTutorial();
        var firstPass = player.Get<LoadingController>();
        HttpCall? stalled = null;
        // The first matching call is remembered and it alone gets the 15 seconds. When a restarted
        // pass repeats the procedure, that is another call and runs without delay, so the second
        // pass can reach the menu.
        player.Network.Lag = call => call.Url.AbsolutePath.EndsWith(procedure) && (stalled ??= call) == call
            ? TimeSpan.FromSeconds(15)
            : TimeSpan.Zero;

        // A reply that trickles in never times out by itself.
        player.WaitUntil(() =>
        {
            // Does nothing until the stalled call exists, then adds a byte at each poll.
            stalled?.BytesReceived += 1;
            return firstPass.IsDestroyed;
        });

        // The first pass is destroyed in either case: by the watchdog's restart, which leads to
        // Init, or by waiting out the slow reply and moving on to the menu.
        Assert.Equal(isGuarded ? SceneNames.Init : SceneNames.Menu, player.SceneName);
        player.WaitForMenu();
    }

    /// <summary>
    /// By the watchdog test above, get-all-games is guarded and get-user-settings is not. The fault
    /// strikes once, so the pass after the restart succeeds.
    /// </summary>
    [Theory]
    [InlineData("get-user-settings")]
    [InlineData("get-all-games")]
    [InlineData("get-testers")]
    public void A_failed_fetch_starts_over_whether_the_watchdog_runs_or_not(string procedure)
    {
        using var world = new World();
        world.Backend.Faults.Fail(procedure, times: 1);
        var player = world.LaunchPastTutorial();

        player.WaitForRestart().WaitForMenu();

        Assert.Contains(player.Log, line => line.Contains("Start-up failed!"));
    }

    [Theory, InBothLocales]
    public void A_server_that_is_down_holds_start_up_until_it_is_back(Locale locale)
    {
        using var world = new World();
        // A complete first launch fills the profile, so that the second one is held up by the
        // missing server and not by missing content.
        var first = world.PlayerInMenu(locale);
        first.Close();
        world.StopBackend();

        var player = world.Launch(locale, first.Profile).WaitFor<ServerIsDownPopup>().Snap("start-up-server-down");
        // This retry is made with the backend still down and must bring the notice back; the next
        // one comes after it has started.
        player.Tap("TRY_AGAIN").Pass(15).WaitFor<ServerIsDownPopup>();
        world.StartBackend();

        Assert.True(player.Tap("TRY_AGAIN").WaitForMenu().Connection.IsSocketConnected);
    }

    [Fact]
    public void An_offline_game_skips_the_backend_and_loads_only_the_cosmetics()
    {
        using var world = new World();
        var player = world.LaunchPastTutorial();
        // An empty scene stands in for the menu, so the test needs nothing but the change of
        // scene.
        player.App.Stage.Register(SceneNames.Menu, _ => { });
        // HEAD requests take four seconds, which keeps the connection check open long enough to
        // switch the game to offline.
        player.Network.Lag = call => TimeSpan.FromSeconds(call.Method == "HEAD" ? 4 : 0);

        player.WaitForText(new("Loading_UI", "CHECKING_CONNECTION")).Do(player.Connection.SetAsOfflineGame);

        Assert.True(player.WaitForScene(SceneNames.Menu).Data.InventoryLoaded());
        Assert.DoesNotContain(player.Network.Requests, call => call.Url.AbsolutePath.StartsWith("/v2/"));
    }

    [Fact]
    public void A_tester_is_told_so_on_the_loading_screen()
    {
        using var world = new World();
        var player = world.PlayerInMenu();
        var notice = new LocalizedText("Loading_UI", "TESTER_NOTICE");
        var userId = player.UserId;
        // The list needs the user id, which exists only after a first sign-in, so the player is
        // named a tester afterwards and the game restarted.
        world.Override("server", server => server["testers"] = new JsonArray(userId));

        player.Do(() => SceneLoader.Instance.RestartGame()).WaitForRestart().Pass(0.1);
        // Just after the restart the screen cannot know yet; the notice comes later in the same
        // pass.
        Assert.False(player.Sees(notice));
        player.WaitForText(notice).WaitForMenu();
    }

    /// <summary>
    /// The number after "yalda" does not matter to the picture, and a season without one of its own
    /// gets the brand's.
    /// </summary>
    [Theory]
    [InlineData("nowruz", "splash/nowruz")]
    [InlineData("mehregan", "splash/mehregan")]
    [InlineData("yalda-6", "splash/yalda")]
    [InlineData("unknown", "brand/skyline")]
    public void The_splash_is_that_of_the_running_season(string season, string picture)
    {
        using var world = new World();
        foreach (var locale in new[] { Locale.English, Locale.Persian })
        {
            var player = world.EmptyStage(locale).Do(() =>
            {
                // The season is set before the scene is loaded, so that the loading view finds it
                // when it is built.
                LoadingView.SetActiveSplash(season);
                App.Current.Stage.Load(SceneNames.Init);
            });

            Assert.Equal(picture, player.Snap($"loading-{season}").Get<LoadingView>().Background.Sprite?.Name);
        }
    }
}
