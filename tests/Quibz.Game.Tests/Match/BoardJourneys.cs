/*
 * Plays matches on the board, mostly against the bot and sometimes between two players, and checks
 * rolls, holds, bookings, hints, sounds and the opponent's replay. A test steers the dice with
 * Rolls, acts through taps, lets time pass, and then compares the board with the wallet, the log
 * or the backend's match. Unsent and Described serve the tests of lost messages: one makes sends
 * fail around some taps, the other turns the settled board into a text that can be compared before
 * and after.
 */
using SkiaSharp;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Match.Board.Sample;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tray;
using Quibz.Game.Tests.Faults;
using Quibz.Game.Wealth;
using Quibz.Rules;

namespace Quibz.Game.Tests.Match;

public sealed class BoardJourneys : IDisposable
{
    /// <summary>
    /// Indexes into the sheet's 13 slots, which also end the names of the controls: Slot12 is
    /// Chance.
    /// </summary>
    private const int Fours = 3, FullHouse = 8, SmallStraight = 9, Chance = 12;

    private readonly World _world = new(seed: 3);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_match_against_the_bot_ends_with_a_fourth_free_roll_and_every_die_back_in_the_pool(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale).Snap("board-start");
        for (var turn = 0; turn < 6; turn++)
            player.PlayTurn();

        player.WaitForTurn().Snap("board-opponent-dice", settle: 1.2).Pass(2);
        player.Roll().Snap("board-rolling", settle: 0.1).Tap("Die0").Tap("Die2").Pass(0.6);
        // Which slots the earlier turns booked is up to PlayTurn, so the last one still open is
        // looked up instead of named.
        var open = Array.FindLastIndex(player.Board.CurrentBoard.Slots, slot => !slot.IsPlayedBefore);
        player.Tap($"Slot{open}").Snap("board-selected").Tap("Play").Snap("board-booking", settle: 0.35);
        for (var turn = 7; turn < 12; turn++)
            player.PlayTurn();

        // Six turns, the one played by hand and five more make twelve, so this is the thirteenth
        // and last, the one with a fourth free roll. Three rolls later the first pip alone is
        // still filled.
        Assert.Equal([true, true, true, true], Pips(player.WaitForTurn()));
        Assert.Equal([true, false, false, false], Pips(player.Pass(2).Roll().Snap("board-fever").Roll().Roll()));

        var result = player.PlayToTheEnd();
        Assert.Equal(result.Score, player.Totals().Own);
        Assert.Equal(0, player.Ask(() => TrayPools.Dice.UsedCount));
    }

    [Theory, InBothLocales]
    public void Every_icon_opens_its_hint_on_screen_and_a_tap_anywhere_closes_it(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale);
        for (var slot = 0; slot < 13; slot++)
        {
            player.Tap($"Hint{slot}").Snap($"board-hint-{slot:00}", settle: 0.3);
            var card = player.Named("CloseHint").Children[^1].CanvasRect;
            Assert.True(card is { Left: >= 0, Top: >= 0, Right: <= Stage.Width, Bottom: <= Stage.Height }, $"{slot}");

            // The tap lands where the roll button is, yet must do no more than close the hint. The
            // check for dice after the loop would catch a roll that slipped through.
            player.TapAt(player.Named("Roll").Center);
        }

        Assert.Empty(player.Dice);
    }

    [Fact]
    public void A_slot_can_be_chosen_only_on_ones_turn_after_a_roll_and_until_the_next_one()
    {
        var (first, second, _) = _world.PlayersInMatch();
        second.Tap("Slot0").WaitForText(new("Errors", "NOT_MY_TURN")).TapAt(second.Named("Roll").Center);
        first.Tap("Slot0").WaitForText(new("Errors", "ROLL_DICE_FIRST"));
        Assert.Empty(second.Dice);
        // An index of -1 means that no slot is selected.
        Assert.Equal((-1, -1), (first.Board.GetSelectedCategoryIndex(), second.Board.GetSelectedCategoryIndex()));

        // The second tap moves the selection from slot 0 to slot 12, and slot 0 stays open to be
        // chosen again.
        first.Roll().Tap("Slot0").Tap("Slot12").Pass(0.5);
        Assert.Equal(Chance, first.Board.GetSelectedCategoryIndex());
        Assert.Equal(first.Dice.Sum(), first.Board.CurrentBoard.Slots[Chance].GetScoreFromText());
        Assert.True(first.CanTap("Play") && first.CanTap("Slot0"));

        first.Roll().Pass(0.5);
        Assert.Equal(-1, first.Board.GetSelectedCategoryIndex());
        Assert.False(first.CanTap("Play"));
    }

    [Theory, InBothLocales]
    public void Held_dice_sit_out_a_roll_and_a_big_combination_is_cheered_until_it_is_booked(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale).Rolls(1, 2, 3, 4, 6).Hold(_ => true);
        var heard = player.Listen();

        player.Tap("Roll").WaitForText(new("Game_UI", "NOTIF_ALL_LOCKED"));
        // Two free rolls are left, as before the tap: a roll refused because all dice are held
        // costs nothing.
        Assert.Equal([true, true, false], Pips(player));

        player.Tap("Die4").Roll().Snap("board-big-combination", settle: 0.8);
        // Four dice were held and keep their faces. The fifth was let go, so its face is taken
        // from the dice themselves. The run from 1 to 4 is a small straight whatever it shows.
        Assert.Equal([1, 2, 3, 4, player.Dice[4]], player.Faces());
        Assert.Contains(SoundId.MatchDiceRollOne, heard);
        Assert.Contains(SoundId.MatchDiceRollCombo, heard);

        player.Book(SmallStraight).Snap("board-gained-score", settle: 0.9);
        Assert.Contains(SoundId.MatchHighScore, heard);

        // Holds 3, 4, 5 and 6 and rolls the 1 again. The small straight is booked by now, so 3 to
        // 6 is no longer cheered. A 2 makes a run of five, 2 to 6, and is the one face that brings
        // the sound.
        player.Rolls(3, 4, 5, 6, 1).Hold(face => face > 1);
        heard.Clear();
        player.Roll().Pass(1);
        Assert.Equal(player.Dice[4] == 2, heard.Contains(SoundId.MatchDiceRollCombo));
    }

    [Theory, InBothLocales]
    public void The_options_lead_to_a_sample_sheet_that_adds_up_and_leaves_the_selection_alone(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale).Roll().Tap("Slot12");

        player.Tap("Options").Tap("SCORING").Snap("match-scoring");
        var sums = player.Ask(() => Stage.FindAll<QuibzSlotsScoreCalculator>());
        Assert.Equal(["63", "307"], sums.Select(sum => sum.Node.FindAll<Label>()[^1].Text));

        // Play is tapped without choosing a slot again, so the booking proves that Chance stayed
        // selected behind the sample sheet.
        player.Press(Key.Escape).Tap("BACK_TO_GAME").Tap("Play");
        Assert.True(player.Board.CurrentBoard.Slots[Chance].IsPlayedBefore);
    }

    [Fact]
    public void The_gained_score_rises_over_the_booked_row_and_stays_there()
    {
        var player = _world.PlayerAgainstBot().Rolls(4, 4, 4, 4, 5).Roll().Book(Fours);
        var row = player.Board.CurrentBoard.Slots[Fours].Node;
        var popup = row.Child("GainedScore")!;
        List<float> heights = [];

        player.WaitUntil(() => popup.IsActive, what: "the gained score");
        // Takes the height each tenth of a second until the popup is gone. More than five samples
        // are required, because the check of the range would pass on an empty list.
        while (player.Ask(() => popup.IsActive))
            heights.Add(player.Pass(0.1).Ask(() => popup.Center.Y));

        Assert.True(heights.Count > 5, "The popup rises for a while.");
        Assert.All(heights, y => Assert.InRange(y, row.CanvasRect.Top, row.CanvasRect.Bottom));
    }

    [Fact]
    public void A_roll_during_the_opponents_replay_is_taken_and_uncovers_the_sheet()
    {
        var player = _world.PlayerAgainstBot().PlayTurn().WaitForTurn().Pass(0.3);
        // The background is still at least half opaque here, which shows that the replay is
        // running when the roll comes.
        Assert.InRange(player.Board.Trays.BackgroundCG.Opacity, 0.5f, 1);

        player.Roll().Pass(0.6);

        Assert.InRange(player.Board.Trays.BackgroundCG.Opacity, 0, 0.1f);
        Assert.Equal(player.Dice, player.Pass(2).Faces());
    }

    [Fact]
    public void The_opponents_dice_are_replayed_off_the_sheet()
    {
        var player = _world.PlayerAgainstBot().PlayTurn().WaitForTurn();
        var trays = player.Board.Trays;
        var sheet = player.Ask(() => player.Board.Node.SelfAndDescendants().Single(node => node.Name == "Sheet"));
        var diceSeen = 0;

        for (var frame = 0; frame < 20; frame++)
        {
            // All three are read in one go, so that they belong to the same frame. A background
            // that has faded out counts as an empty rectangle, since it hides nothing wherever it
            // stands.
            var (rows, tray, dice) = player.Pass(0.1).Ask(() => (
                sheet.CanvasRect,
                trays.BackgroundCG.Opacity > 0.02f ? trays.BackgroundCG.CanvasRect : SKRect.Empty,
                // A die lifted over the board is on its way into the slot, which is on the sheet.
                trays.OpponentCombinations.SelectMany(holder => holder.Node.FindAll<QuibzDice>())
                    .Where(die => die.Node.DrawOrder == 0).Select(die => die.Node.CanvasRect).ToList()));
            diceSeen += dice.Count;
            Assert.False(rows.IntersectsWith(tray), $"The replay's background {tray} covers the sheet {rows}.");
            Assert.All(dice, die => Assert.False(rows.IntersectsWith(die), $"A die {die} waits on the sheet."));
        }

        // Without a die in any of the twenty samples, the checks in the loop would have passed on
        // nothing.
        Assert.True(diceSeen > 0, "The opponent's dice are seen before they fly.");
    }

    [Fact]
    public void An_unknown_reaction_raises_nothing()
    {
        var player = _world.PlayerAgainstBot();
        var (sender, shown) = (new PlayerInMatchData(), new List<int>());
        sender.OnUseReaction += reaction => shown.Add(reaction.Id);

        // The first pair is a reaction that exists. The next two have an unknown id, and the last
        // has the known id 103 under another type. A single 103 in the list shows that the type
        // counts as well as the id.
        foreach (var (type, id) in ((int, int)[])[(0, 103), (0, 9999), (1, 9999), (2, 103)])
            player.Do(() => sender.UseReaction(new() { ReactionType = (ReactionType)type, ReactionId = id }));

        Assert.Equal([103], shown);
    }

    [Fact]
    public void Good_bookings_carry_a_flame_and_only_the_opponents_latest_is_framed()
    {
        var (first, second, _) = _world.PlayersInMatch();

        first.Rolls(2, 2, 3, 3, 3).Book(FullHouse);
        second.PlayTurn();
        first.Rolls(6, 6, 4, 3, 1).Book(Chance).Pass(0.2);

        Assert.Equal([FullHouse], first.SlotsWith("Heat"));
        // The second player sees two bookings of the first, and the frame has moved from the full
        // house to Chance.
        Assert.Equal([Chance], second.SlotsWith("LastMove"));
    }

    [Fact]
    public void Nothing_is_rolled_without_the_dice_to_pay_for_it_or_in_the_last_second()
    {
        // Uses up the three free rolls, so that the next one has to be paid for.
        var player = _world.PlayerAgainstBot().Roll().Roll().Roll();
        var (dice, wealth) = (player.Dice, player.Get<WealthManager>());

        player.Do(() => wealth.SetDices(0)).Tap("Roll").WaitForText(new("Errors", "NOT_ENOUGH_DICE"));
        // Nine dice would pay for a roll and a slot is selected, so the time left is what stops
        // both taps.
        player.Do(() => wealth.SetDices(9)).Tap("Slot12")
            .WaitUntil(() => player.MatchManager.GetTurnTimeLeft().TotalSeconds <= 1, seconds: 40)
            .Tap("Roll").Tap("Play");

        // The same array, not just equal faces: a roll that happened to repeat them would not
        // pass.
        Assert.Same(dice, player.Dice);
        Assert.Equal(9, wealth.CurrentDices);
        Assert.False(player.Board.CurrentBoard.Slots[Chance].IsPlayedBefore);
    }

    [Theory, InBothLocales]
    public void An_action_that_cannot_be_sent_leaves_the_board_and_the_wallet_as_they_were(Locale locale)
    {
        var player = WithBonusAtFour().PlayerAgainstBot(locale).WithFullWallet().WaitForTurn();

        Unsent(player, "Roll");
        // After three free rolls this one costs dice, so a failed send must leave the wallet alone
        // too.
        Unsent(player.Roll().Roll().Roll(), "Roll");
        Unsent(player.Roll().Roll(), "Reset");
        player.Tap("Reset").WaitUntil(() => !player.MatchManager.IsActionPending, what: "the reset's answer");
        Unsent(player.Rolls(4, 4, 1, 2, 6), $"Slot{Fours}", "Play");
        player.Snap("board-booking-unsent");

        // Two fours score 8, which passes the lowered threshold of 4 and earns the bonus of 35, so
        // the total is 43.
        Assert.Equal(8 + 35, player.Book(Fours).Totals().Own);
        player.AskForTheState().AgreesOnTheMatch(MatchIdOf(player)).AgreesOnTheWallet();
    }

    [Fact]
    public void A_booking_that_never_reaches_the_backend_is_off_the_sheet_with_the_next_full_state()
    {
        var player = WithBonusAtFour().PlayerAgainstBot().Rolls(4, 4, 1, 2, 6);
        var (relay, before) = (player.Network.Relay, Described(player));
        // Swallows the booking on its way out, while other messages still pass. The send itself
        // succeeds, so the board shows the booking until a full state says otherwise.
        player.Network.Relay = message => message is { IsIncoming: false, Kind: nameof(OpCodes.OpCode.PLAY_DICE) }
            ? null
            : relay(message);
        Assert.Equal(8 + 35, player.Book(Fours).Totals().Own);
        // The relay is put back before the state is asked for, so that the second booking gets
        // through.
        player.Network.Relay = relay;

        Assert.Equal(before, Described(player.AskForTheState()));
        Assert.Equal(8 + 35, player.Book(Fours).Totals().Own);
        player.AskForTheState().AgreesOnTheMatch(MatchIdOf(player));
    }

    [Fact]
    public void The_tester_keys_and_the_text_chat_are_for_testers_only()
    {
        var player = _world.PlayerAgainstBot();
        Assert.Empty(player.Press(Key.E).Faces());
        Assert.False(player.CanTap("Chat"));

        player.Do(() => player.Data.SetIsTester(true));
        Assert.Equal(5, player.Press(Key.E).Press(Key.U).Press(Key.T).Pass(2).Faces().Length);
    }

    [Fact]
    public void The_dice_of_the_tester_key_are_what_is_rolled_from_sent_and_scored()
    {
        var player = _world.PlayerAgainstBot().WaitForTurn();
        var held = player.Do(() => player.Data.SetIsTester(true)).Press(Key.E).Pass(0.5).Faces()[0];
        var dealt = player.Tap("Die0").Press(Key.E).Pass(0.5).Faces();
        // Dice dealt by the key are not a roll yet, so no slot can be chosen.
        player.Tap("Slot12").WaitForText(new("Errors", "ROLL_DICE_FIRST"));

        var rolled = player.Tap("Die1").Roll().Pass(1).Faces();
        var backend = _world.MatchOnBackend(player.Ask(ReturnToGameChecker.GetLastMatchId)[^1]).Turn?.Dice;

        // The die held first kept its face through the second deal and the roll, and the die held
        // after that deal kept its face through the roll.
        Assert.Equal((held, held, dealt[1]), (dealt[0], rolled[0], rolled[1]));
        Assert.Equal(rolled, player.Dice);
        Assert.Equal(rolled, backend);
        Assert.Equal(rolled.Sum(), player.Book(Chance).Totals().Own);
    }

    [Fact]
    public void A_full_throw_is_almost_never_a_combination_already_and_its_retries_are_no_warning()
    {
        var stage = _world.EmptyStage();
        stage.Do(() =>
        {
            LoggerManager.Instance.SetLogLevel(LogLevel.Warning);
            // A fixed seed gives the same thousand throws on each run, so the narrow range below
            // cannot fail by chance.
            var random = new Random(1);
            var throws = Enumerable.Range(0, 1000).Select(_ => DiceThrow.Controlled(5, random)).ToList();

            // All six faces must turn up, or combinations could be avoided simply by leaving some
            // out.
            Assert.Equal([1, 2, 3, 4, 5, 6], throws.SelectMany(dice => dice).Distinct().Order());
            Assert.All((CategoryTypes[])[CategoryTypes.ThreeOfAKind, CategoryTypes.SmallStraight], category =>
                Assert.InRange(throws.Count(dice => Scoring.Score(dice, category) > 0), 0, 2));
        });

        Assert.Empty(stage.Log);
    }

    [Fact]
    public void An_idle_board_allocates_nothing_while_the_turn_timer_runs()
    {
        var player = _world.PlayerAgainstBot().PlayTurn().WaitForTurn().Roll().Tap("Die1").Pass(5);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(270, 480));
        var canvas = surface.Canvas;
        // Two frames run before the count begins, so that what is set up on first use is not
        // counted.
        Frames(2);
        var rings = player.Ask(() => Stage.FindAll<Ring>());
        var fills = rings.ConvertAll(ring => ring.FillAmount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A ring has emptied meanwhile, so the timer did run. Without this, a board standing still
        // would pass as well.
        Assert.Contains(rings, ring => ring.FillAmount < fills[rings.IndexOf(ring)]);

        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                // Moves the clock, the app and the drawing directly on this thread, since the
                // allocation counter covers the current thread alone.
                _world.Time.Advance(World.FrameTime);
                player.App.Frame();
                player.App.Stage.Draw(canvas, 0.25f);
            }
        }
    }

    /// <summary>Taps the controls while every send of the board fails, and finds the board as it was.</summary>
    private static void Unsent(Player player, params string[] controls)
    {
        var (connection, before) = (player.Connection.NakamaConnection, Described(player));
        var socket = connection.Socket;
        // Without a socket the sends fail at once, unlike a message that is lost on its way.
        player.Do(() => connection.SetSocket(null));
        foreach (var control in controls)
            player.Tap(control);

        // The socket returns before the board is looked at, so that the two seconds of waiting and
        // the comparison run on a working connection.
        player.Do(() => connection.SetSocket(socket));
        var slots = player.Board.CurrentBoard.Slots.Select(slot => slot.Node.Child("GainedScore")!).ToList();
        var hasScored = player.World.PassUntil(() => slots.Exists(popup => popup.IsActive), seconds: 2);
        Assert.False(hasScored, "A gained score popped up.");
        Assert.Equal(before, Described(player));
    }

    /// <summary>The board once it has settled: the dice, the sheet, the footer, the totals and the wallet.</summary>
    private static string Described(Player player)
    {
        var played = player.Pass(2).Board.CurrentBoard.Slots.Select(slot => slot.IsPlayedBefore ? 'x' : '-');
        // The pips are looked up only if the board has them, as it need not offer free rolls at
        // the moment. Their part of the text is empty otherwise.
        var offersFreeRolls = player.Board.Node.SelfAndDescendants().Any(node => node.Name == "Pips");
        return string.Join(" | ",
            string.Join(",", player.Dice),
            string.Join(",", player.Faces()),
            string.Concat(played),
            string.Join(",", offersFreeRolls ? Pips(player) : []),
            string.Join(",", player.Texts),
            player.Get<WealthManager>().CurrentDices,
            player.MatchManager.IsActionPending);
    }

    private static string MatchIdOf(Player player) => player.Ask(ReturnToGameChecker.GetLastMatchId)[^1];

    /// <summary>Turns that leave time to look at the board, and a bonus that one booking of fours earns.</summary>
    private World WithBonusAtFour() => _world.Override("matches", rules =>
    {
        rules["turnSeconds"] = 300;
        rules["bonusThreshold"] = 4;
    });

    /// <summary>Which of the roll button's pips are filled, the one of fever time first.</summary>
    private static bool[] Pips(Player player) =>
    [
        .. player.Pass(0.4).Named("Pips").Children.Where(pip => pip.IsActive)
            .Select(pip => pip.Children[0].Scale.X > 0),
    ];
}
