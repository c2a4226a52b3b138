/*
 * Plays the menu as a player would: a test takes a player from its World, drives it by taps,
 * swipes and keys, and asserts on the shown panel, the texts, the sounds or the calls that reached
 * the backend. xUnit creates a new instance for each test case, so each has its own World, which
 * Dispose ends. Tests that change the server's settings or the build do so before they ask the
 * World for a player. PlaceButtons and Config write the list of home buttons that the server
 * sends, for the tests about which button is shown and where it leads.
 */
using System.Text.Json.Nodes;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;
using Quibz.Game.Profile;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Tests.Menu;

public sealed class MenuJourneys : IDisposable
{
    private const float ShortcutRow = 300;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_bar_leads_to_every_panel_and_those_yet_to_come_say_so(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        Assert.Equal("HomePanel", player.ShownPanel());
        player.Snap("menu-home");

        // The names are built from the button's: "Shop" taps "Bar/Shop", expects "ShopPanel" and
        // snaps "menu-shop". Social stays last, as the groups tab tapped after the loop is on its
        // panel.
        foreach (var panel in new[] { "Shop", "Items", "Social" })
        {
            Assert.Equal($"{panel}Panel", player.Tap($"Bar/{panel}").ShownPanel());
            player.Snap($"menu-{panel.ToLowerInvariant()}");
        }

        // Read from the game's own data, so the expected sentence follows the level in the
        // settings rather than a number repeated here.
        var groupLevel = player.Ask(() => player.Data.GameData.GroupSettings.LevelRequired);
        player.Tap("SocialPanel/TAB_GROUPS").WaitForText(new("MainMenu_Groups", "REACH_LVL_X_TO_UNLOCK", groupLevel));
        Assert.Equal("HomePanel", player.Tap("Bar/Home").ShownPanel());
        player.Tap("Level").WaitForText(new("Rewards_UI", "PROGRESS_ROAD"));
        player.Snap("menu-progress-road", settle: 3);
    }

    [Fact]
    public void The_curtain_lifts_on_a_whole_menu()
    {
        var player = _world.LaunchPastTutorial();
        // Both halves are needed: the scene is already called Menu while the loader is still at
        // work behind the curtain. Waiting for the two together stops at the moment the curtain
        // lifts, with no further time passed for late parts to arrive.
        player.WaitUntil(() => player.SceneName == SceneNames.Menu && !SceneLoader.Instance.IsLoadingScene);

        // The display name may carry rich text tags, which are stripped before it is looked for
        // among the texts on the stage.
        var name = player.Ask(() => RichText.Strip(PlayerNames.Of(DataHolder.Instance.UserData)));
        Assert.Contains(name, player.Texts);
        player.Do(() =>
        {
            var bar = Stage.Find<MenuPanelsUI>()!;
            Assert.Equal("Home", bar.SelectedBarButton.Title);
            // The panels lie in the scroll area in the order of the bar's buttons, so the selected
            // button's index also finds its panel. It must be centred to within one unit: on a
            // stage 1000 wide, its centre may lie from 499 to 501.
            var home = Stage.Find<ScrollAreaEx>()!.Content.Children[bar.SelectedBarButtonIndex];
            Assert.InRange(home.Center.X, Stage.Width / 2 - 1, Stage.Width / 2 + 1);
            var cards = Stage.FindAll<BannerLoader>();
            // Assert.All passes on an empty list, so the cards are first shown to exist.
            Assert.NotEmpty(cards);
            Assert.All(cards, card => Assert.NotNull(card.Node.Find<Picture>()!.Sprite));
        });
    }

    [Fact]
    public void What_the_menu_loads_after_its_curtain_lifts_is_still_asked_for_and_shown()
    {
        string[] deferred =
        [
            "get-all-products", "get-owned-inventory", "claim-all-available-rewards", "handle-menu-load",
            "get-all-popups", "news-get", "chat-conversation-user-get",
        ];
        var player = _world.LaunchPastTutorial();
        // The call for the daily coin shows that the menu has begun to load its data. Without it
        // the zero counts below would also hold for a menu that had not asked for anything yet.
        player.WaitUntil(() => player.SceneName == SceneNames.Menu && player.Calls("daily-coin-info") > 0);
        Assert.True(player.Ask(() => SceneLoader.Instance.IsLoadingScene));
        Assert.All(deferred, procedure => Assert.Equal(0, player.Calls(procedure)));
        // Kept out of the list because its count afterwards is only known to be above zero, while
        // the listed procedures are each called exactly once.
        Assert.Equal(0, player.Calls("notification"));

        // The extra second gives the deferred calls time to be sent, and a call sent twice time to
        // show up in the counts.
        player.WaitUntil(() => !SceneLoader.Instance.IsLoadingScene).Pass(1);
        Assert.All(deferred, procedure => Assert.Equal(1, player.Calls(procedure)));
        Assert.NotEqual(0, player.Calls("notification"));
        Assert.True(player.Ask(() => Stage.Find<InventoryController>()!.FirstInit));
        player.Tap("Bar/Shop").WaitUntil(() => player.Find<ShopItemView>() is not null);
    }

    // The menu has read the session by its first frames; the restart must come once its load is over.
    [Fact]
    public void A_logout_in_the_menus_first_frames_lands_on_a_new_guest()
    {
        // Signing up first makes the outcome visible: the player who comes back must be a guest
        // and have another user ID than this member.
        var player = _world.PlayerInMenu().SignUp();
        var member = player.UserId;
        player.Do(() => SceneLoader.Instance.LoadMenu()).WaitForScene(SceneNames.Menu);
        // Guards the test's own timing. WaitForScene returns as soon as the scene is the menu;
        // were the load over by then, the logout would no longer fall into it and the test would
        // prove nothing.
        Assert.True(player.Ask(() => SceneLoader.Instance.IsLoadingScene));

        player.Await(s => s.AuthenticationService.LogoutWithClearAll()).Succeeded();

        Assert.True(player.WaitForNewGuestsMenu().IsGuest());
        Assert.NotEqual(member, player.UserId);
    }

    [Theory, InBothLocales]
    public void A_long_drag_or_a_flick_moves_one_panel_and_never_past_the_end(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var heard = player.Listen();

        // The same 200 units are tried at two speeds. Over a second they are a short, slow drag
        // and the home panel stays; in 0.12 seconds, about 1,670 units a second, they are a flick
        // and turn to the next panel.
        Assert.Equal("HomePanel", player.Swipe(ShortcutRow, 200, seconds: 1).ShownPanel());
        Assert.Equal("SocialPanel", player.Swipe(ShortcutRow, 200, seconds: 0.12).ShownPanel());
        // Social is the last panel, so even 900 units further leave it in place. The opposite drag
        // then moves one panel back, starting from another place than the shortcuts.
        Assert.Equal("SocialPanel", player.Swipe(ShortcutRow, 900, seconds: 1).ShownPanel());
        Assert.Equal("HomePanel", player.Swipe(600, -900, seconds: 1).ShownPanel());
        // Two sounds for four swipes: only the flick to Social and the drag back to Home changed
        // the panel.
        Assert.Equal([SoundId.NavigationSwipe, SoundId.NavigationSwipe], heard);
    }

    [Theory]
    [InlineData("Shop")]
    [InlineData("Items")]
    [InlineData("Social")]
    public void Escape_on_a_panel_goes_home_and_asks_to_quit_only_there(string panel)
    {
        var player = _world.PlayerInMenu();
        var quit = new LocalizedText("MainMenu_Home", "WANNA_EXIT");

        Assert.Equal("HomePanel", player.Tap($"Bar/{panel}").Press(Key.Escape).Pass(1).ShownPanel());
        Assert.False(player.Sees(quit));
        // Something is opened on the home panel, so that the next Escape has a thing to close
        // before it may ask about quitting.
        player.Tap("INBOX").Pass(1).Press(Key.Escape).Pass(1);
        Assert.False(player.Sees(quit), "Escape closes what is open first.");
        player.Press(Key.Escape).WaitForText(quit);
    }

    [Fact]
    public void The_shop_popup_is_the_shop_panel_and_leaves_nothing_for_the_back_button()
    {
        var player = _world.PlayerInMenu();
        foreach (var balance in new[] { "Coins", "Dice" })
        {
            Assert.Equal("ShopPanel", player.Tap($"Header/{balance}").ShownPanel());
            Assert.Equal("HomePanel", player.Tap("Bar/Home").ShownPanel());
        }

        // Escape must ask at once, although the shop was opened twice by way of the header. An
        // entry left behind for the back button would swallow this key press instead.
        player.Press(Key.Escape).WaitForText(new("MainMenu_Home", "WANNA_EXIT"));
    }

    [Fact]
    public void The_bar_marks_the_panel_that_has_something_new()
    {
        var player = _world.PlayerInMenu().Pass(1);
        // Reads the bar anew at each call. The pattern turns down both a button without a "News"
        // child and one whose child is inactive.
        List<string> Marked() =>
        [
            .. player.Get<MenuPanelsUI>().BarButtons
                .Where(button => button.Image.Node.Child("News") is { IsActive: true }).Select(button => button.Title),
        ];

        // A new player's daily coin waits in the store, which is not built yet.
        Assert.Equal(["Shop", "Home"], Marked());
        // Opening the inbox and closing it takes the mark off Home, while Shop keeps its own.
        player.Tap("INBOX").Pass(1).Press(Key.Escape).Pass(1);
        Assert.Equal(["Shop"], Marked());
    }

    [Fact]
    public void Offline_the_bar_is_dead_and_there_are_no_cards_or_server_buttons()
    {
        var player = _world.PlayerInMenu();
        // The player has to reach the menu online first; going offline then brings up the menu
        // again, and that second menu is the one examined.
        player.Do(player.Connection.SetAsOfflineGame).WaitForMenu();

        Assert.Equal("HomePanel", player.Tap("Bar/Shop").ShownPanel());
        Assert.All(["Duel", "Next", "FREE", "Booster"], name => Assert.False(player.CanTap(name)));
    }

    [Fact]
    public void Entering_the_menu_refreshes_the_card_and_the_balances()
    {
        var player = _world.PlayerInMenu().WithCoins(12_450);
        // Thresholds are indexed from zero and levels from one, so index 2 is where level 3
        // begins. Seven points above it must read as level "3" and "7/" the width of that level:
        // with thresholds of 100 and 250 it would be "7/150".
        _world.OnBackend<Experience>(xp => xp.Set(player.UserId, xp.Thresholds[2] + 7));
        _world.OnBackend<Backend.Leaderboards.Boards>(boards => boards.AddScore(player.UserId, 777));

        // The backend was changed without the game being told, so the new figures can only come
        // from entering the menu again. The wait for the score holds the other checks until the
        // refreshed data is shown.
        player.EnterMenuAgain().WaitForText("777");

        var levels = player.Data.GameData.LevelsXP;
        var name = player.Ask(() => RichText.Strip(PlayerNames.Of(player.Data.UserData)));
        Assert.All([name, "12,450", "3", $"7/{levels[3] - levels[2]}"], text => Assert.Contains(text, player.Texts));
    }

    [Fact]
    public void A_reload_that_fails_keeps_the_profile_and_tells_nobody()
    {
        var player = _world.PlayerInMenu().Pass(1);
        var (before, updates) = (player.Data.UserData, 0);
        player.Do(() => PlayerProfileController.Instance.OnUpdateProfile += _ => updates++);
        // Set only once the menu is up and its first second is over, so that the failure hits the
        // reload alone: each request from here on is answered with status 500 and an empty body.
        player.Network.Intercept = _ => new(500, []);

        player.Await(() => PlayerProfileController.Instance.ReloadProfileAsync());

        // Compares references, so replacing the profile with an equal copy would fail as well.
        Assert.Same(before, player.Data.UserData);
        Assert.Equal(0, updates);
    }

    /// <summary>
    /// Level 1 is below the lowest entry, free-rewards at 2, which is alone in reach at level 4. At
    /// level 7 support wins, though rate at 6 stands higher, because rate is active only in Myket.
    /// At level 10 community is the highest: Persian shows it, while English shows none of the
    /// five, so no lower button takes its place.
    /// </summary>
    [Theory]
    [InlineData(1, Locale.English, null)]
    [InlineData(4, Locale.English, "FREE")]
    [InlineData(7, Locale.English, "SUPPORT")]
    [InlineData(10, Locale.English, null)]
    [InlineData(10, Locale.Persian, "COMMUNITY")]
    public void A_place_gets_the_highest_button_for_this_level_market_and_time_zone(
        int level, Locale locale, string? expected)
    {
        PlaceButtons(
            Config("community", 10), Config("offer", 5), Config("support", 5), Config("free-rewards", 2),
            Config("rate", 6, source: "Myket"));

        // The place is filled when the menu is entered, so the new level counts only after
        // entering it again. The offers are put away because a popup would keep the buttons from
        // being tapped.
        var player = _world.PlayerInMenu(locale).AtLevel(level).EnterMenuAgain().DismissOffers();

        string[] buttons = ["FREE", "LimitedEditionOpen", "SUPPORT", "RATE", "COMMUNITY"];
        // SingleOrDefault gives null when no button can be tapped and throws when two can, so this
        // also checks that one place holds one button at most.
        Assert.Equal(expected, buttons.SingleOrDefault(player.CanTap));
    }

    [Theory]
    [InlineData("support", Locale.English, DownloadSource.Website, "https://quibz.example/support")]
    [InlineData("support", Locale.Persian, DownloadSource.Website, "https://quibz.example/fa/support")]
    [InlineData("community", Locale.Persian, DownloadSource.Website, "https://quibz.example/fa/community")]
    [InlineData("rate", Locale.English, DownloadSource.Website, "https://quibz.example/reviews")]
    [InlineData("rate", Locale.Persian, DownloadSource.Myket, "myket://comment/?id=com.quibz.game")]
    public void A_link_button_opens_the_address_for_the_language_and_market(
        string id, Locale locale, DownloadSource source, string address)
    {
        // The entry is made active in the very source that the build is given below; with another
        // source the button would not be placed and there would be nothing to tap.
        PlaceButtons(Config(id, 1, $"{source}"));
        _world.Build = settings => settings.DownloadSource = source;

        var player = _world.PlayerInMenu(locale).Tap(id.ToUpperInvariant());

        // Assert.Single also fails when the tap opened no link or opened two.
        Assert.Equal(address, Assert.Single(player.OpenedLinks).Address.AbsoluteUri);
    }

    [Theory, InBothLocales]
    public void The_servers_extra_attributes_reach_the_button_and_the_golden_pass_asks_for_its_level(Locale locale)
    {
        // Changes one attribute and leaves the rest of the backend's settings as they are. A
        // missing key would throw here instead of passing unnoticed.
        _world.Override("settings", settings =>
            settings["homeMenuIcons"]!["first-shortcut"]![0]!["extraAttributes"] = "-40%");
        var player = _world.PlayerInMenu(locale).WaitForText("-40%");

        player.Tap("GOLDEN_PASS").WaitForText(new("Arenas_UI", "LEVEL_REQ", 3)).Snap("menu-level-lock");
        // The required level is itself enough: a player at exactly 3 gets the golden pass and not
        // the notice.
        player.AtLevel(3).EnterMenuAgain().DismissOffers().Tap("GOLDEN_PASS").WaitFor<GoldenPassController>();
    }

    /// <summary>The server's settings may be newer than the game, and name places, buttons and sections to come.</summary>
    [Fact]
    public void What_the_server_places_and_the_game_does_not_know_is_passed_over_with_a_line()
    {
        // The last assertion reads the log, so the build has to let warnings into it.
        _world.Build = settings => settings.LogSettings = new(LogLevel.Warning);
        _world.Override("settings", settings =>
        {
            // Unknown names are paired with known ones: an unknown button in a known place, a
            // known button in an unknown place, and a pair the game knows. RATE must therefore
            // appear and SUPPORT must not.
            settings["homeMenuIcons"] = new JsonObject
            {
                ["first-shortcut"] = new JsonArray(Config("button-to-come", 1)),
                ["place-to-come"] = new JsonArray(Config("support", 1)),
                ["last-shortcut"] = new JsonArray(Config("rate", 1)),
            };
            settings["shopSectionsOrder"] = new JsonArray("section-to-come", "coins");
        });

        var player = _world.PlayerInMenu();
        Assert.True(player.CanTap("RATE"));
        Assert.False(player.CanTap("SUPPORT"));

        // The shop is opened before the log is read, since one of the expected lines is about its
        // sections. The coin packs also show that a known section after an unknown one is still
        // built.
        player.Tap("Bar/Shop").WaitForText(new("Shop_UI", "COIN_PACKS"));
        // Cuts each line from its first quotation mark to its last; the 1 is added because a range
        // leaves out its end. Sorting makes the order of the lines irrelevant, but a name logged
        // twice would still fail.
        Assert.Equal(
            ["\"button-to-come\"", "\"place-to-come\"", "\"section-to-come\""],
            player.Log.Where(line => line.Contains("passed over"))
                .Select(line => line[line.IndexOf('"')..(line.LastIndexOf('"') + 1)]).Order());
    }

    [Fact]
    public void A_full_screen_popup_switches_the_menu_off_until_it_closes()
    {
        var player = _world.PlayerInMenu();
        var home = player.Get<HomeAnimationSetter>().Node.Get<Animator>();
        var popup = new BasePopup { IsFullscreen = true, Closable = true };
        // Put on the stage by hand, so that the test depends on no particular popup. Closable is
        // what lets Escape close it below.
        player.Do(() => Stage.Instantiate(() => new Node().Attach(popup)));

        Assert.Equal(("Close", false), (home.State, player.CanTap("Options")));
        player.Press(Key.Escape).Pass(0.2);
        Assert.Equal(("Open", true), (home.State, player.CanTap("Options")));
    }

    /// <summary>
    /// An entry of the server's button list. The level is the lowest at which the button may show,
    /// and the source must match the build's download source.
    /// </summary>
    private static JsonObject Config(string id, int level, string source = "Website") =>
        new() { ["id"] = id, ["level"] = level, ["activeInSources"] = new JsonArray(source) };

    /// <summary>
    /// Replaces the whole list, so no other place has a button. The entries are cloned because a
    /// JsonNode can have only one parent: adding the same node to a second array, as a repeated run
    /// of the callback would, throws.
    /// </summary>
    private void PlaceButtons(params JsonNode[] configs) => _world.Override("settings", settings =>
        settings["homeMenuIcons"] = new JsonObject
        {
            ["first-shortcut"] = new JsonArray([.. configs.Select(config => config.DeepClone())]),
        });
}
