using Quibz.Game.Core.Scenes;
using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Wealth;
using Xunit.Sdk;
using Quibz.Game.Services.Social.Chat;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Runs of 2,500 random gestures, in eight classes so that they run side by side, in both locales and on each series
/// that <see cref="Seeds"/> plays: four that play matches, and four that each begin every stretch in one area of the
/// menu. Each run first goes on purpose to every screen and message that it must reach, so that a change to a screen
/// on the way does not decide whether the gestures come across it; then it wanders.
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
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Play(
            new(nameof(Newcomer), 10, locale, series), world => [world.Launch(locale).WaitForTutorial()],
            [.. Everywhere, SceneNames.Tutorial], first: PlayIntoAMatchAndLeave);
    }

    public sealed class Beginner
    {
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) =>
            Play(new(nameof(Beginner), 20, locale, series), world => [world.PlayerInMenu(locale)], Everywhere,
                first: PlayIntoAMatchAndLeave);
    }

    public sealed class Strangers
    {
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Play(
            new(nameof(Strangers), 30, locale, series), world => [world.Regular(locale), world.Regular(locale)],
            [.. Everywhere, "EndResultsView"], first: PlayIntoAMatchAndLeave);
    }

    public sealed class Friends
    {
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Play(
            new(nameof(Friends), 40, locale, series),
            world =>
            {
                var (leader, friend) = world.Friends(locale);
                return [leader, friend];
            },
            [.. Everywhere, "party_data"], SitDownTogether, first: PlayIntoAMatchAndLeave);

        private static void SitDownTogether(Monkey[] friends)
        {
            var (leader, friend) = (friends[0].Player, friends[1].Player);
            friend.Do(() => SaveManager.Set("friends_party_invite_active", true));   // It may be off by now.
            if (!leader.IsFriendOf(friend))
                leader.MakeFriends(friend);   // Either may have removed the other in the social area.
            leader.OpenParty().InviteFriend();
            friend.Tap("ACCEPT_INVITE").WaitForRival(leader);
        }
    }

    public sealed class Shopper
    {
        // At a market, whose sheet the game shows, rather than at the web gateway, whose page opens in the browser.
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Explore(
            new(nameof(Shopper), 50, locale, series),
            world =>
            {
                world.Build = settings => settings.ActiveMarket = ShopMode.CafeBazaar;
                return [world.Regular(locale)];
            },
            MenuArea.Store);
    }

    public sealed class Collector
    {
        // The pass opens to a player of its level from their next entry into the menu on.
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Explore(
            new(nameof(Collector), 60, locale, series),
            world => [world.Regular(locale).EnterMenuAgain().DismissOffers()],
            MenuArea.Rewards);
    }

    public sealed class Socialite
    {
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Explore(
            new(nameof(Socialite), 70, locale, series),
            world =>
            {
                var (leader, friend) = world.Friends(locale);
                return InAGroupAndChatting(leader, friend);
            },
            MenuArea.Social);

        private static Player[] InAGroupAndChatting(params Player[] friends)
        {
            var level = friends[0].Data.GameData.GroupSettings.LevelRequired;
            Array.ForEach(friends, friend => friend.AtLevel(level));
            friends[0].Found(SocialSteps.NewGroup(), friends[1]);

            // Founded past the group's screens, which would have taken its price off the balance on show.
            friends[0].Await(() => WealthManager.Instance.UpdateWealth());
            var channel = friends[0].Await(s => s.ChatService.OpenDM(friends[1].UserId)).Succeeded();
            friends[0].Await(s => s.ChatService.SendText(channel.Id, "سلام")).Succeeded();
            return friends;
        }
    }

    public sealed class Officer
    {
        [Theory, OnEverySeries]
        public void Cannot_break_the_game(Locale locale, int series) => Explore(
            new(nameof(Officer), 80, locale, series), world => [world.Regular(locale)], MenuArea.Profile);
    }

    /// <summary>
    /// Plays every player into a match and through a roll and a booking, and then out of it by the options, so that the
    /// board, its messages, the way out and the party's are reached whatever the gestures do after.
    /// </summary>
    private static void PlayIntoAMatchAndLeave(Monkey[] monkeys)
    {
        foreach (var monkey in monkeys)
        {
            monkey.LookAround();   // A newcomer is in the tutorial, which the way home plays through.
            monkey.Player.FindTheWayHome();
        }

        var pilots = Array.ConvertAll(monkeys, monkey => new Autopilot(monkey.Player));
        for (var turn = 0; !Array.TrueForAll(monkeys, HasPlayed); turn++)
        {
            Assert.True(turn < 2000, $"No match was played into. {string.Join(" / ", pilots.AsEnumerable())}");
            foreach (var (monkey, pilot) in monkeys.Zip(pilots).Where(pair => !HasPlayed(pair.First)))
            {
                pilot.Proceed();
                monkey.LookAround();
            }
        }

        // Each leaves by the options, unless the rival's leaving has ended the match and shown it the results.
        foreach (var monkey in monkeys)
        {
            var player = monkey.Player;
            if (player.SceneName == SceneNames.Match && !player.HasResults)
            {
                player.Tap("Options").Tap("LEAVE_GAME");
                monkey.LookAround();
                player.Tap("YES").WaitForMenu();
            }

            player.FindTheWayHome().OpenParty();
            monkey.LookAround();
            player.Tap("Matchmaking/Leave").Pass(1).FindTheWayHome();
            Array.ForEach(monkeys, each => each.LookAround());
        }

        static bool HasPlayed(Monkey monkey) => monkey.Reached.Contains("PLAY_DICE");
    }

    /// <summary>One run of random play: its class, its number among the runs, its locale and its series.</summary>
    private sealed record Run(string Name, int Number, Locale Locale, int Series)
    {
        public int Seed => Seeds.Of(Series, Number + (int)Locale);

        public string Replay => Seeds.Replaying(Series, $"FullyQualifiedName~{nameof(RandomPlay)}+{Name}");
    }

    /// <summary>What a run explores in the menu, as the features' shares give it.</summary>
    /// <param name="Tours">
    /// The ways to every screen that the run must reach. Each is taken at the start, so that whether the run comes
    /// across a screen does not depend on the layout of every screen before it; and each stretch of random gestures
    /// sets off from the end of one of them in turn.
    /// </param>
    /// <param name="Doors">The controls that are favoured, since they lead on into the area.</param>
    private sealed record Area(Tour[] Tours, string[] Doors)
    {
        public string[] Screens => [.. Tours.SelectMany(tour => tour.Screens).Distinct()];

        public static Area In(MenuArea area, Locale locale) =>
            new([.. TourShares.Of(area).Where(tour => tour.IsTakenIn(locale))], TourShares.DoorsOf(area));
    }

    private static void Explore(Run run, Func<World, Player[]> arrange, MenuArea explored)
    {
        var (area, stretches) = (Area.In(explored, run.Locale), 0);
        Play(run, arrange, area.Screens, SetOff, area.Doors, GesturesInAnArea, TakeEveryTour);

        void TakeEveryTour(Monkey[] monkeys)
        {
            foreach (var (tour, monkey) in area.Tours.SelectMany(tour => monkeys.Select(monkey => (tour, monkey))))
            {
                var player = monkey.Player.FindTheWayHome().DismissOffers().Tap(tour.Panel).Pass(1);
                Enter(player, tour.Taps, strictly: true);
                var missing = player.World.PassUntil(() => Missing(player, tour).Length == 0, seconds: 5)
                    ? []
                    : Missing(player, tour);
                Assert.True(missing.Length == 0,
                    $"The way to {string.Join(", ", missing)} through {string.Join<Step>(", ", tour.Taps)} is lost."
                    + $" {player.Describe()}");
                monkey.LookAround();
            }
        }

        void SetOff(Monkey[] monkeys)
        {
            var tour = area.Tours[stretches++ % area.Tours.Length];
            foreach (var player in monkeys.Select(monkey => monkey.Player).Where(player => player.CanTap(tour.Panel)))
                Enter(player.Tap(tour.Panel).Pass(1), tour.Taps, strictly: false);
        }
    }

    private static string[] Missing(Player player, Tour tour) => player.Ask(() =>
    {
        var shown = Stage.FindAll<Component>().Select(component => component.GetType().Name).ToHashSet();
        return tour.Screens.Where(screen => !shown.Contains(screen)).ToArray();
    });

    /// <summary>
    /// Scrolls the shown panel until the first control is in reach, and then taps each control in turn. Strictly, a
    /// control that does not come within reach fails; otherwise it ends the way there.
    /// </summary>
    private static void Enter(Player player, Step[] taps, bool strictly)
    {
        if (taps is not [var first, ..])
            return;

        var panel = player.Ask(() =>
        {
            var bar = player.Get<MenuPanelsUI>();
            var name = $"{bar.BarButtons[bar.SelectedBarButtonIndex].Title}Panel";
            return player.App.Stage.Root.SelfAndDescendants().Find(node => node.Name == name);
        });
        for (var turn = 0; panel is not null && turn < 20 && !first.IsWithinReach(player); turn++)
            player.Wheel(panel, -3).Pass(0.2);
        foreach (var tap in taps)
        {
            if (player.Pass(1).World.PassUntil(() => tap.IsWithinReach(player), seconds: strictly ? 10 : 0))
                tap.Take(player);
            else if (strictly)
                Assert.Fail($"\"{tap}\" is out of reach on the way through {string.Join<Step>(", ", taps)}."
                    + $" {player.Describe()}");
            else
                return;
        }
    }

    /// <param name="reached">The scenes, components and socket messages that the run must have come across.</param>
    /// <param name="setOff">Done before every stretch of random gestures.</param>
    /// <param name="first">Done once, before the first stretch.</param>
    private static void Play(
        Run run,
        Func<World, Player[]> arrange,
        string[] reached,
        Action<Monkey[]>? setOff = null,
        string[]? favoured = null,
        int stretch = GesturesBetweenWaysHome,
        Action<Monkey[]>? first = null)
    {
        var random = new Random(run.Seed);
        using var world = new World(run.Seed);
        var monkeys = Array.ConvertAll(
            arrange(world), player => new Monkey(player, random, favoured ?? Monkey.MatchActions));
        try
        {
            first?.Invoke(monkeys);
        }
        catch (Exception error)
        {
            throw new XunitException($"{run.Replay}: before the first gesture", error);
        }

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
                throw new XunitException($"{run.Replay}: step {step}, after {monkey.LastGesture}", error);
            }
        }

        Assert.True(!reached.Except(monkeys.SelectMany(monkey => monkey.Reached)).Any(),
            $"{run.Replay}: never reached {string.Join(", ", reached.Except(monkeys.SelectMany(m => m.Reached)))}");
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
