using Quibz.Game.Core.Scenes;
using Quibz.Game.Core;
using Quibz.Game.Menu;
using Xunit.Sdk;
using Quibz.Game.Services.Social.Chat;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Sixteen runs of 2,500 random gestures, in eight classes so that they run side by side: four that play matches, and
/// four that each begin every stretch in one area of the menu and must reach all of that area's screens and forms.
/// </summary>
public static class RandomPlay
{
    private const int Gestures = 2500;
    private const int GesturesBetweenWaysHome = 500;

    /// <summary>A run that explores one area sets off from it again more often.</summary>
    private const int GesturesInAnArea = 250;

    private static readonly string[] Everywhere =
    [
        SceneNames.Menu, SceneNames.Match, "ConfirmPopup", "InGameOptionsPopup", "party_create", "party_close",
        "ROLL_DICE_RESULT", "PLAY_DICE",
    ];

    public sealed class Newcomer
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Play(run: 10, locale, world => [world.Launch(locale)], [.. Everywhere, SceneNames.Tutorial]);
    }

    public sealed class Beginner
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Play(run: 20, locale, world => [world.PlayerInMenu(locale)], Everywhere);
    }

    public sealed class Strangers
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) => Play(
            run: 30, locale, world => [world.Regular(locale), world.Regular(locale)],
            [.. Everywhere, "EndResultsView"]);
    }

    public sealed class Friends
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) => Play(run: 40, locale, world =>
        {
            var (leader, friend) = world.Friends(locale);
            return [leader, friend];
        }, [.. Everywhere, "party_data"], SitDownTogether);

        private static void SitDownTogether(Monkey[] friends)
        {
            friends[1].Player.Do(() => SaveManager.Set("friends_party_invite_active", true));   // It may be off by now.
            friends[0].Player.OpenParty().InviteFriend();
            friends[1].Player.Tap("ACCEPT_INVITE").WaitForRival(friends[0].Player);
        }
    }

    public sealed class Shopper
    {
        private static readonly Area Store = new(
            Screens:
            [
                "ShopView", "ShopItemView", "VIPSubscriptionPopup", "LimitedEditionItemPopup", "GoldenPassPurchaseView",
                "SimulatedMarketSheet", "InventoryView", "InventoryInspectPopup", "InventoryTokensView",
            ],
            Panels: ["Bar/Shop", "Bar/Items", "Bar/Items"],
            Doors:
            [
                "Shop", "Items", "Buy", "BuyPack", "TAB_PACKS", "BuyGoldenPass", "GoldenPassActivate",
                "ShopPassActivate", "BuyLimitedEdition", "LimitedEditionOpen", "LimitedEditionBanner", "VipPlans",
                "Equip", "OnlyOwned",
            ],
            Entrances: [["VipPlans"], ["LimitedEditionBanner"], []]);

        // At a market, whose sheet the game shows, rather than at the web gateway, whose page opens in the browser.
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) => Explore(run: 50, locale, world =>
        {
            world.Build = settings => settings.ActiveMarket = ShopMode.CafeBazaar;
            return [world.Regular(locale)];
        }, locale == Locale.Persian ? Store : Store with { Screens = [.. Store.Screens.Except(HomeZoneOnly)] });

        /// <summary>The limited editions are sold in the home market's time zone, which is also where Persian is spoken.</summary>
        private static readonly string[] HomeZoneOnly = ["LimitedEditionItemPopup"];
    }

    public sealed class Collector
    {
        private static readonly Area Rewards = new(
            Screens:
            [
                "GoldenPassController", "GoldenPassHintPopup", "ProgressRoadController", "FreeRewardsController",
                "LuckyWheelController", "SocialMediaRewardsController", "ReferralView", "ClaimRewardsView",
            ],
            Panels: ["Bar/Home"],
            Doors:
            [
                "GOLDEN_PASS", "GoldenPassOpener", "FREE", "LuckyWheel", "FreeCoin", "FreeDice", "Spin", "Collect",
                "ProgressRoad",
                "LevelPasser", "Help", "GoldenPassHelp", "SocialRewards", "EnterReferralCode", "InviteFriends",
                "Continue", "Level", "Tier",
            ],
            Entrances: [["Options"], ["INVITE_FRIENDS"], ["GoldenPassOpener"], []]);

        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Explore(run: 60, locale, world => [world.Regular(locale)], Rewards);
    }

    public sealed class Socialite
    {
        private static readonly Area Social = new(
            Screens:
            [
                "FriendsControllerView", "SearchForUsersView", "FriendsOptionsController", "DirectChatsView",
                "FriendChatView", "ChatView", "GroupMainView", "PlayerProfileView", "ReportPlayer",
            ],
            Panels: ["Bar/Social"],
            Doors:
            [
                "Social", "TAB_FRIENDS", "TAB_CHATS", "TAB_GROUPS", "FindFriends", "FriendOptions", "OpenChat",
                "Chat_Button", "ChatInput", "Send", "Stickers", "FriendsTabOptions", "Profile_Button",
                "OpenProfile_Button", "Report", "GroupInfo", "OpenGroup",
            ],
            Entrances: [[], ["FindFriends"]]);

        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) => Explore(run: 70, locale, world =>
        {
            var (leader, friend) = world.Friends(locale);
            return InAGroupAndChatting(leader, friend);
        }, Social);

        private static Player[] InAGroupAndChatting(params Player[] friends)
        {
            var level = friends[0].Data.GameData.GroupSettings.LevelRequired;
            Array.ForEach(friends, friend => friend.AtLevel(level));
            friends[0].Found(SocialSteps.NewGroup(), friends[1]);
            var channel = friends[0].Await(s => s.ChatService.OpenDM(friends[1].UserId)).Succeeded();
            friends[0].Await(s => s.ChatService.SendText(channel.Id, "سلام")).Succeeded();
            return friends;
        }
    }

    public sealed class Officer
    {
        private static readonly Area ProfileAndOptions = new(
            Screens:
            [
                "PlayerProfileView", "LeaderboardView", "ProvincesLeaderboardView", "ChangeDisplayName",
                "AllOptionsView", "OptionsMainView", "ManageAccountNotLoggedController", "PhoneNumberLoginController",
                "OTPFlowController", "InboxView",
            ],
            Panels: ["Bar/Home"],
            Doors:
            [
                "Profile", "Options", "NEWS", "EditName", "Provinces", "ALL_PROVINCES", "MY_PROVINCE", "LEADERS",
                "Level", "MANAGE_ACCOUNT", "LOGIN", "SIGN_UP", "FORGOT_PASSWORD", "OpenProfile_Button",
            ],
            Entrances: [["Profile", "EditName"], [], []]);

        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Explore(run: 80, locale, world => [world.Regular(locale)], ProfileAndOptions);
    }

    /// <summary>What a run explores in the menu.</summary>
    /// <param name="Screens">The names of the components that its panels, popups and forms are made of.</param>
    /// <param name="Panels">The bar buttons of the panels that it sets off from, each in turn.</param>
    /// <param name="Doors">The controls that are favoured, since they lead on into the area.</param>
    /// <param name="Entrances">
    /// Taps that lead to a screen deep in a panel, one of them at the start of each stretch in turn, after scrolling the
    /// panel to its first: the random gestures that follow set off from there. Without them whether a run came across
    /// that screen would depend on the layout of every screen before it.
    /// </param>
    private sealed record Area(string[] Screens, string[] Panels, string[] Doors, string[][]? Entrances = null);

    private static void Explore(int run, Locale locale, Func<World, Player[]> arrange, Area area)
    {
        var stretches = 0;
        Play(run, locale, arrange, area.Screens, SetOff, area.Doors, GesturesInAnArea);

        void SetOff(Monkey[] monkeys)
        {
            var entrance = area.Entrances is { Length: > 0 } entrances ? entrances[stretches % entrances.Length] : [];
            var panel = area.Panels[stretches++ % area.Panels.Length];
            foreach (var player in monkeys.Select(monkey => monkey.Player).Where(player => player.CanTap(panel)))
                Enter(player.Tap(panel).Pass(1), entrance);
        }
    }

    /// <summary>Scrolls the shown panel until the first control is in reach, and then taps each control in turn.</summary>
    private static void Enter(Player player, string[] taps)
    {
        if (taps is not [var first, ..])
            return;

        var panel = player.Ask(() =>
        {
            var bar = player.Get<MenuPanelsUI>();
            var name = $"{bar.BarButtons[bar.SelectedBarButtonIndex].Title}Panel";
            return player.App.Stage.Root.SelfAndDescendants().Find(node => node.Name == name);
        });
        for (var turn = 0; panel is not null && turn < 20 && !player.CanTap(first); turn++)
            player.Wheel(panel, -3).Pass(0.2);
        foreach (var tap in taps)
        {
            if (!player.Pass(1).CanTap(tap))
                return;
            player.Tap(tap);
        }
    }

    /// <param name="reached">The scenes, components and socket messages that the run must have come across.</param>
    /// <param name="setOff">Done before every stretch of random gestures.</param>
    private static void Play(
        int run,
        Locale locale,
        Func<World, Player[]> arrange,
        string[] reached,
        Action<Monkey[]>? setOff = null,
        string[]? favoured = null,
        int stretch = GesturesBetweenWaysHome)
    {
        var seed = Seeds.Of(run + (int)locale);
        var random = new Random(seed);
        using var world = new World(seed);
        var monkeys = Array.ConvertAll(
            arrange(world), player => new Monkey(player, random, favoured ?? Monkey.MatchActions));
        for (var step = 1; step <= Gestures; step++)
        {
            var monkey = monkeys[random.Next(monkeys.Length)];
            try
            {
                if (step % stretch == 1)
                    setOff?.Invoke(monkeys);
                monkey.Act();
                world.Pass(Pause(random));
                Array.ForEach(monkeys, each => each.LookAround());
                if (step % stretch == 0)
                    Array.ForEach(monkeys, each => GetReadyToPlayAgain(each.Player));
            }
            catch (Exception error)
            {
                throw new XunitException($"{Seeds.Replay}, step {step}, after {monkey.LastGesture}", error);
            }
        }

        Assert.Empty(reached.Except(monkeys.SelectMany(monkey => monkey.Reached)));
    }

    /// <summary>The menu may have popups waiting for the player's return.</summary>
    private static void GetReadyToPlayAgain(Player player)
    {
        player.FindTheWayHome().Pass(2).AgreesOnTheWallet().WithFullWallet().Pass(2).FindTheWayHome();
        Assert.True(player.CanTap("Duel"), $"The duel is out of reach. {player.Describe()}");
    }

    /// <summary>Mostly too short for an animation to end, now and then long enough for a search or a turn.</summary>
    private static double Pause(Random random) => random.Next(100) switch
    {
        < 50 => World.FrameTime.TotalSeconds,
        < 97 => 0.04 + random.NextDouble() * 0.5,
        _ => random.Next(2, 12),
    };
}
