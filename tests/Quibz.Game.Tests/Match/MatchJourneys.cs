/*
 * Plays whole matches between real clients and the backend, and breaks them in the ways a match
 * can be interrupted: a killed app, a pause, a lost socket, time-outs and a leaver. Most tests
 * take their players from PlayersInMatch, where the first has the opening turn and seat 0. Totals
 * read on a client are a pair of own and opponent's score, so the two players' pairs mirror each
 * other, and TotalsOnBackend gives the same figures from the server's match. Turns must alternate
 * strictly, which is why helpers and tests keep handing the turn to the other player.
 */
using Quibz.Backend.Notifications;
using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Results;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Match;

public sealed class MatchJourneys : IDisposable
{
    /// <summary>
    /// Slots count from zero, so an upper slot's index is its face less one: sixes are booked in
    /// slot 5.
    /// </summary>
    private const int Fours = 3, Fives = 4, Sixes = 5, Chance = 12;

    private readonly World _world = new(seed: 5);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Two_players_play_a_whole_match_and_agree_with_the_backend_on_the_totals(Locale locale)
    {
        var (first, second, id) = _world.PlayersInMatch(locale);
        var diceBefore = first.Wallet().Dice;
        EarnTheBonus(first, second);
        // The three booked turns give 30 + 25 + 20 = 75, and the bonus adds 35, which makes 110.
        Assert.Equal(75 + 35, first.Snap("board-bonus", settle: 0.9).Totals().Own);
        second.PlayTurn();

        // Only fives and sixes are held. The third roll here is the last free one, so the snapshot
        // shows the board offering a paid roll.
        first.WaitForTurn().Pass(2.5).Roll().Hold(face => face > 4).Roll().Roll().Snap("board-paid-roll");
        first.Roll().Roll().Snap("board-reset").Tap("Reset").WaitUntil(() => first.Dice.Length == 0);
        first.Roll().Roll().Roll().Snap("board-play-only");
        Assert.False(first.CanTap("Roll") || first.CanTap("Reset"));
        // Two rolls past the third and the reset cost 1 + 2 + 5 = 8 dice together. The balance was
        // read before the bonus turns, so those must have cost nothing.
        Assert.Equal(diceBefore - 1 - 2 - 5, first.Wallet().Dice);
        Assert.Equal(first.Wallet().Dice, first.Get<WealthManager>().CurrentDices);

        first.Book(Chance).Tap("Reactions").Tap("Reaction103");
        // The pattern matches only when the panel holds exactly one reaction and it is 103.
        second.WaitUntil(() => second.Board.OpponentInfo.Node.FindAll<ReactionItem>() is [{ Id: 103 }]);
        var result = first.PlayToTheEnd(second);

        var totals = TotalsOnBackend(id);
        Assert.Equal(totals.First, result.Score);
        Assert.Equal(totals, first.Totals());
        Assert.Equal((totals.Second, totals.First), second.Totals());
        foreach (var player in (Player[])[first, second])
        {
            // A finished match must be forgotten, or the next launch would find an id to return
            // to.
            Assert.Empty(player.Ask(ReturnToGameChecker.GetLastMatchId));
            Assert.Equal(1, MatchesPlayed(player));
            Assert.DoesNotContain(player.Log, line => line.Contains("MATCH DEBUG", StringComparison.Ordinal));
            player.Tap("MainMenu").WaitForMenu();
        }
    }

    [Fact]
    public void A_player_killed_in_mid_turn_returns_to_the_same_sheet_dice_and_totals()
    {
        var (first, second, id) = _world.PlayersInMatch();
        EarnTheBonus(first, second);
        second.PlayTurn();
        first.WaitForTurn().Roll();
        var (totals, sheet, dice) = (first.Totals(), first.Sheet(), first.Dice);

        // Relaunch returns the player to go on with, so the variable is replaced and the earlier
        // state lives on only in the values saved above.
        first = first.Relaunch().WaitForBoard();

        Assert.Equal(totals, first.Totals());
        Assert.Equal(sheet, first.Sheet());
        Assert.Equal(dice, first.Faces());

        // Holds the first four dice, so the roll may change only the fifth. This shows that the
        // restored dice can be played on with, not just seen.
        first.Tap("Die0").Tap("Die1").Tap("Die2").Tap("Die3").Roll();
        Assert.Equal(dice[..4], first.Dice[..4]);

        // Booked straight after a return, the dice are those on the table, and the bonus is not earned again.
        dice = first.Dice;
        first = first.Relaunch().WaitForBoard().Book(Chance);
        // Chance adds the plain sum of the dice. The own total already holds the bonus, so dice of
        // 1, 2, 3, 4 and 5 would take 110 to 125; earning the bonus again would give 160.
        Assert.Equal(totals with { Own = totals.Own + dice.Sum() }, first.Totals());
        Assert.Equal(TotalsOnBackend(id), first.Totals());
    }

    [Fact]
    public void A_minimised_window_and_a_lost_socket_both_lead_back_into_the_match()
    {
        var player = _world.PlayerAgainstBot();
        var (dice, rival) = (player.Roll().Dice, Rival(player));

        player.Do(() => player.App.SetPaused(true)).Do(() => player.App.SetPaused(false));
        Assert.Equal(dice, player.WaitForRestart().WaitForBoard().Dice);
        Assert.Equal(rival, Rival(player));

        player.Network.DropSockets();
        Assert.Equal(dice, player.WaitForRestart().WaitForBoard().Dice);
        Assert.Equal(rival, Rival(player));
    }

    [Fact]
    public void Each_time_out_books_a_nought_and_the_third_loses_the_match()
    {
        var (sleeper, other, _) = _world.PlayersInMatch();

        // The sleeper is on turn first and never acts, so this call gets its turn only after the
        // first time-out has booked a nought in slot 0.
        other.PlayTurn();
        Assert.Equal((2, 3), sleeper.TimeoutsLeft());
        Assert.Equal((3, 2), other.TimeoutsLeft());
        Assert.True(sleeper.Board.CurrentBoard.Slots[0].IsPlayedBefore);
        Assert.Equal("0", other.Board.CurrentBoard.Slots[0].Node.FindAll<Label>()[1].Text);

        var result = other.PlayToTheEnd();

        Assert.Equal(UserResult.ResultType.Win, result.Result);
        Assert.Equal((0, 3), sleeper.WaitForText(new("Game_UI", "RESULT_LOSE")).TimeoutsLeft());
        Assert.Equal((0, result.Score), sleeper.Totals());
    }

    [Fact]
    public void A_leaver_goes_to_the_menu_uncounted_and_the_other_player_wins_once()
    {
        var (leaver, other, _) = _world.PlayersInMatch();

        leaver.Roll().Tap("Options").Tap("LEAVE_GAME").Tap("YES").WaitForMenu();
        other.WaitForText(new("Game_UI", "RESULT_WIN"));
        // Announces the end of the match a second time, after the results are already open. The
        // pause that follows gives a second popup time to appear, and there must be none.
        _world.OnBackend<Notifier>(notifier =>
            notifier.Push(other.UserId, EndMatchResponse.NotificationCode, "", new { }));
        other.Pass(3);

        Assert.Single(other.Ask(() => Stage.FindAll<EndResultsView>()));
        Assert.Equal((0, 1), (MatchesPlayed(leaver), MatchesPlayed(other)));
    }

    [Fact]
    public void The_last_three_matches_are_remembered_once_each() => _world.EmptyStage().Do(() =>
    {
        // After "c" the list is a, b, c. The empty id is ignored, the repeated "b" keeps its
        // place, and "d" pushes out "a", which leaves b, c, d.
        foreach (var id in (string[])["a", "b", "", "c", "b", "d"])
            ReturnToGameChecker.AddMatchId(id);
        Assert.Equal(["b", "c", "d"], ReturnToGameChecker.GetLastMatchId());

        // This id has already dropped out, so removing it must change nothing.
        ReturnToGameChecker.RemoveMatchId("a");
        ReturnToGameChecker.RemoveMatchId("c");
        Assert.Equal(["b", "d"], ReturnToGameChecker.GetLastMatchId());
    });

    /// <summary>Three turns of the first player's, which come to 75 in the upper section.</summary>
    private static void EarnTheBonus(Player first, Player second)
    {
        // Five of a kind in the three highest upper slots. The last booking leaves the second
        // player on turn, so the caller has to play that turn before the first can go on.
        first.Rolls(6, 6, 6, 6, 6).Book(Sixes);
        second.PlayTurn();
        first.Rolls(5, 5, 5, 5, 5).Book(Fives);
        second.PlayTurn();
        first.Rolls(4, 4, 4, 4, 4).Pass(3).Book(Fours);
    }

    /// <summary>Who the opponent's panel shows, once the profile is in.</summary>
    private static string Rival(Player player)
    {
        string? Shown() => player.Board.OpponentInfo.PlayerData?.PlayerInfo?.Username;
        return player.WaitUntil(() => Shown() is not null, what: "the rival's profile").Ask(Shown)!;
    }

    private static int MatchesPlayed(Player player) => player.Ask(() => SaveManager.Get<int>("matches_played_count"));

    /// <summary>
    /// Scores both seats by the match's own rules, first player first, so the pair compares
    /// directly with the first player's Totals.
    /// </summary>
    private (int First, int Second) TotalsOnBackend(string id)
    {
        var match = _world.MatchOnBackend(id);
        return (match.Seats[0].Score(match.Rules), match.Seats[1].Score(match.Rules));
    }
}
