/*
 * Checks the results popup, the standoff and the debug page that opens made-up results, without
 * playing a match. Most tests describe only the player's own UserResult; Show turns it into a
 * popup on that player's stage, with EndOf supplying the opponent's half of the response. The
 * opponent's score is fixed at 204, so the expected winner, tie or reason follows from the score a
 * test picks. Every test gets its own World, and the tests read the outcome from the texts and
 * nodes on the stage.
 */
using Quibz.Backend.Players;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Results;
using Quibz.Game.Platform.Testing;
using Quibz.Game.Services.Account.Profile;
using static Quibz.Game.Match.Protocol.UserResult;

namespace Quibz.Game.Tests.Match;

public sealed class EndResultsTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Each_outcome_has_its_caption_its_sound_and_only_the_prizes_that_were_won(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        (ResultType Result, int Score, int Coins, int Xp, SoundId Sound, string[] Prizes)[] outcomes =
        [
            (ResultType.Win, 258, 180, 25, SoundId.MatchWin, ["+180", "+25"]),
            (ResultType.Draw, 204, 100, 0, SoundId.MatchWin, ["+100"]),
            (ResultType.Lose, 171, 0, 10, SoundId.MatchLose, ["+10"]),
        ];

        foreach (var (result, score, coins, xp, sound, prizes) in outcomes)
        {
            var heard = player.Listen();
            var view = Show(player, new() { Result = result, Score = score, XP = xp, Rewards = { ["coins"] = coins } });
            // The score must still be missing 0.3 in, which shows that it is revealed later and
            // not with the popup. The longer settle of the snapshot below gives it time to appear.
            Assert.DoesNotContain($"{score}", player.Pass(0.3).Texts);
            player.Snap($"results-{result}".ToLowerInvariant(), settle: 3.2);

            Assert.True(player.Sees(new("Game_UI", $"RESULT_{result}".ToUpperInvariant())));
            // Picks out the two scores by shape: "+25" also has three characters but fails the
            // digit test. The player's own score must come first although EndOf lists it second; a
            // draw gives 204 twice.
            Assert.Equal([$"{score}", "204"], player.Texts.Where(text => text.Length == 3 && text.All(char.IsDigit)));
            // The opponent's 99 XP would show up here as an extra "+99" if the popup took prizes
            // from the wrong result.
            Assert.Equal(prizes, player.Texts.Where(text => text.StartsWith('+')));
            // A draw shares the sound of a win but gets no confetti. Listening starts before the
            // popup opens, so the first sound heard is the popup's own.
            Assert.Equal((sound, result == ResultType.Win), (heard[0], view.Confetti.IsActive));
            Assert.False(view.LevelUpMark.IsActive);
            // Closed before the next outcome, whose text checks cover the player's whole stage and
            // would otherwise count this popup's scores too.
            player.Do(view.ForceClose);
        }
    }

    [Theory, InBothLocales]
    public void A_level_reached_in_the_match_is_marked_on_the_players_card(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        // Puts the player's experience exactly on the second threshold before the popup opens, and
        // the card must then show level 2.
        _world.OnBackend<Experience>(xp => xp.Set(player.UserId, xp.Thresholds[1]));

        var view = Show(player, new() { Score = 231, XP = 25, Rewards = { ["coins"] = 180 } });
        player.WaitForText(new("Game_UI", "LEVEL_UP")).Snap("results-level-up", settle: 4);

        Assert.Contains("2", view.LocalPlayerView.Node.FindAll<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// A reason is due only when the scores are level and the result is still not a draw. 205
    /// against 204 explains a win by itself, while 204 against 204 with a win means that the
    /// opponent timed out.
    /// </summary>
    [Theory]
    [InlineData(ResultType.Win, 205, null)]
    [InlineData(ResultType.Win, 204, "OPPONENT_TIMED_OUT")]
    [InlineData(ResultType.Draw, 204, null)]
    [InlineData(ResultType.Lose, 204, "YOU_TIMED_OUT")]
    [InlineData(ResultType.Lose, 203, null)]
    public void A_result_that_the_scores_do_not_explain_says_why(ResultType result, int score, string? reason)
    {
        var player = _world.SignedInPlayer();

        var view = Show(player, new() { Result = result, Score = score });

        Assert.Equal(reason is null ? "" : player.Ask(() => Localization.Get("Game_UI", reason)), view.ReasonText.Text);
    }

    [Fact]
    public void A_player_who_has_lost_the_connection_still_sees_their_result()
    {
        var player = _world.SignedInPlayer();
        player.Network.IsOnline = false;
        // The network goes off first, so the closed connection has nothing to come back over while
        // the popup opens.
        player.Do(player.Connection.CloseConnection);

        Show(player, new() { Result = ResultType.Lose, Score = 171 });

        player.WaitForText(new("Game_UI", "RESULT_LOSE")).WaitForText("171");
    }

    [Theory, InBothLocales]
    public void The_standoff_shows_both_players(Locale locale)
    {
        var (player, other) = (_world.SignedInPlayer(locale), _world.SignedInPlayer(locale));

        player.Do(() => Stage.Instantiate(ResultsTemplates.Standoff).Setup([other.UserId, player.UserId]));
        player.Snap("standoff");

        // The list is compared whole and in order, so any further text on the stage fails the test
        // as well.
        Assert.Equal([other.Data.UserData.DisplayName, "VS", player.Data.UserData.DisplayName], player.Texts);
    }

    [Fact]
    public void Only_a_tester_finds_made_up_results_on_the_debug_page()
    {
        var player = _world.SignedInPlayer();
        player.Do(() => Stage.Instantiate(() => new Node().Attach(new DebugConsole(new()))));
        Assert.False(player.Press(Key.F1).Pass(0.5).CanTap("ShowEndResults"));

        // The same key is pressed again after the flag is set, without a relaunch, so the change
        // must take effect in the running app.
        player.Do(() => player.Data.SetIsTester(true)).Press(Key.F1).Tap("ShowEndResults");

        player.WaitForText("258").Tap("MainMenu").WaitForNo<EndResultsView>();
    }

    [Fact]
    public void The_main_menu_button_leaves_once_however_often_the_popup_was_set_up()
    {
        var (player, leaves) = (_world.SignedInPlayer(), 0);
        var mine = new UserResult { Result = ResultType.Win, Score = 258 };
        var (view, end) = (Show(player, mine), EndOf(player, mine));

        // Both calls pass the same callback. If Setup added a handler without replacing the
        // earlier one, a single tap would count 2.
        player.Do(() => view.Setup(end, () => leaves++)).Do(() => view.Setup(end, () => leaves++)).Tap("MainMenu");

        Assert.Equal(1, leaves);
    }

    private static EndResultsView Show(Player player, UserResult mine) =>
        player.Ask(() => Stage.Instantiate(() => ResultsTemplates.Tester(EndOf(player, mine))));

    /// <summary>
    /// Builds the response from the player's half. The opponent's result mirrors it, so a win here
    /// is a loss there, and anything else becomes a draw.
    /// </summary>
    private static EndMatchResponse EndOf(Player player, UserResult mine)
    {
        var theirs = new UserResult
        {
            UserId = FakeUserSchemas.BotId,
            Score = 204,
            XP = 99,
            Result = mine.Result switch
            {
                ResultType.Win => ResultType.Lose,
                ResultType.Lose => ResultType.Win,
                _ => ResultType.Draw,
            },
        };
        // The player's own result goes second, so a popup that simply took the first would show
        // the bot's. The with expression makes a copy, which leaves the caller's result without
        // the user id.
        return new EndMatchResponse { Results = [theirs, mine with { UserId = player.Data.UserData.Id }] };
    }
}
