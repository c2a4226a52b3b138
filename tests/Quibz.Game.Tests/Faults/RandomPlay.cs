using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Xunit.Sdk;

namespace Quibz.Game.Tests.Faults;

/// <summary>Eight runs of 2,500 random gestures, in four classes so that they run side by side.</summary>
public static class RandomPlay
{
    private const int Gestures = 2500;
    private const int GesturesBetweenWaysHome = 500;

    private static readonly string[] Everywhere =
    [
        SceneNames.Menu, SceneNames.Match, "ConfirmPopup", "InGameOptionsPopup", "party_create", "party_close",
        "ROLL_DICE_RESULT", "PLAY_DICE",
    ];

    public sealed class Newcomer
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Play(run: 10, locale, world => [world.Launch(locale)], [SceneNames.Tutorial]);
    }

    public sealed class Beginner
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Play(run: 20, locale, world => [world.PlayerInMenu(locale)], []);
    }

    public sealed class Strangers
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) =>
            Play(run: 30, locale, world => [world.Regular(locale), world.Regular(locale)], ["EndResultsView"]);
    }

    public sealed class Friends
    {
        [Theory, InBothLocales]
        public void Cannot_break_the_game(Locale locale) => Play(run: 40, locale, world =>
        {
            var (leader, friend) = world.Friends(locale);
            return [leader, friend];
        }, ["party_data"], SitDownTogether);

        private static void SitDownTogether(Monkey[] friends)
        {
            friends[1].Player.Do(() => SaveManager.Set("friends_party_invite_active", true));   // It may be off by now.
            friends[0].Player.OpenParty().InviteFriend();
            friends[1].Player.Tap("ACCEPT_INVITE").WaitForRival(friends[0].Player);
        }
    }

    /// <param name="setOff">Done before every stretch of random gestures.</param>
    private static void Play(
        int run, Locale locale, Func<World, Player[]> arrange, string[] alsoReached, Action<Monkey[]>? setOff = null)
    {
        var seed = Seeds.Of(run + (int)locale);
        var random = new Random(seed);
        using var world = new World(seed);
        var monkeys = Array.ConvertAll(arrange(world), player => new Monkey(player, random));
        for (var step = 1; step <= Gestures; step++)
        {
            var monkey = monkeys[random.Next(monkeys.Length)];
            try
            {
                if (step % GesturesBetweenWaysHome == 1)
                    setOff?.Invoke(monkeys);
                monkey.Act();
                world.Pass(Pause(random));
                Array.ForEach(monkeys, each => each.LookAround());
                if (step % GesturesBetweenWaysHome == 0)
                    Array.ForEach(monkeys, each => GetReadyToPlayAgain(each.Player));
            }
            catch (Exception error)
            {
                throw new XunitException($"{Seeds.Replay}, step {step}, after {monkey.LastGesture}", error);
            }
        }

        Assert.Empty(Everywhere.Concat(alsoReached).Except(monkeys.SelectMany(monkey => monkey.Reached)));
    }

    /// <summary>The menu may have popups waiting for the player's return.</summary>
    private static void GetReadyToPlayAgain(Player player)
    {
        player.FindTheWayHome().WithFullWallet().Pass(2).FindTheWayHome();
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
