/*
 * Puts two clients, ana and bo, into one match and checks that what one does at the top of the
 * board reaches the other's screen, speakers or balance. ana acts and has the first turn, while bo
 * mostly observes, with ana's side shown in bo's OpponentInfo panel. The voice test relaunches ana
 * with a microphone that plays a steady tone, and measures that tone in what bo's app puts out.
 * Small helpers read the state of a panel, the warning and the tone, so that the tests can compare
 * both clients at the same moment.
 */
using Quibz.Backend.Inventory;
using Quibz.Engine.Audio;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Options;
using Quibz.Game.Match.Players;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Match.Voice;

namespace Quibz.Game.Tests.Match;

/// <summary>The top of the board in a real match: reactions, voice, the clock and the options.</summary>
public sealed class PlayerPanelJourneys : IDisposable
{
    /// <summary>
    /// The microphone plays this frequency and ToneHeardBy looks for the same one, so both must use
    /// this constant.
    /// </summary>
    private const double Note = 440;

    private readonly World _world = new(seed: 5);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_sticker_and_a_message_are_seen_by_both_players_and_each_costs_one_use(Locale locale)
    {
        var (ana, bo, _) = _world.PlayersInMatch(locale);
        var (anaHears, boHears) = (ana.Listen(), bo.Listen());

        ana.Tap("Reactions").Snap("match-reactions").Tap("Reaction102").Snap("match-sticker-sent");
        // The sender's own panel and the receiver's opponent panel must show the same sticker.
        Assert.Equal([102, 102], [Playing(ana.Board.PlayerInfo), Playing(bo.Board.OpponentInfo)]);
        Assert.Contains(SoundId.MatchOutgoingReaction, anaHears);
        Assert.Contains(SoundId.MatchIncomingReaction, boHears);

        // The message comes while the sticker still plays, and takes its place.
        ana.Tap("Messages").Tap("Reaction107");
        bo.WaitForText(new("ReactionMessages", "EVERYDAY_7")).Tap("Reactions").Tap("Reaction105").Snap("match-bubbles");
        Assert.Equal([107, 107], [Playing(ana.Board.PlayerInfo), Playing(bo.Board.OpponentInfo)]);
        Assert.True(bo.CanTap("Hint0"));
        // Bubbles that are faded out still have a rectangle, so opacity picks the visible ones.
        // Two are expected: bo's own 105 and ana's 107.
        var (sheet, bubbles) = bo.Ask(() => (
            bo.Board.Node.SelfAndDescendants().Single(node => node.Name == "Sheet").CanvasRect,
            bo.Board.Node.FindAll<ReactionBubble>().Where(it => it.Node.Opacity > 0).Select(it => it.Node.CanvasRect)
                .ToList()));
        Assert.Equal(2, bubbles.Count);
        Assert.All(bubbles, bubble => Assert.False(bubble.IntersectsWith(sheet), $"{bubble} covers the sheet."));

        bo.Pass(4);
        Assert.Equal([null, null], new[] { Playing(bo.Board.PlayerInfo), Playing(bo.Board.OpponentInfo) });
        Assert.False(bo.Sees(new("ReactionMessages", "EVERYDAY_7")));
        var uses = _world.Backend.Get<Tokens>().Of(ana.UserId).ToDictionary(it => it.TokenId, it => it.Quantity);
        // One use of each has gone, from 20 to 19 and from 30 to 29.
        Assert.Equal((19, 29), (uses["Sticker_khandeh1"], uses["Chat_Rozmareh"]));
        // The client makes no call of its own to use up a token, so the count must fall through
        // the sending alone, and by one.
        Assert.Equal(0, ana.Calls("user-consume-token"));
        ana.Tap("Reactions").WaitForText("19");
    }

    [Fact]
    public void A_pack_bought_during_a_match_can_be_used_at_once()
    {
        var (ana, bo, _) = _world.PlayersInMatch();
        var dice = ana.Wallet().Dice;

        // Waits until the purchase button is gone, since the reaction can be sent only once the
        // pack is owned.
        ana.Tap("Reactions").Tap("Sticker_gorbeh").Tap("BuyPack").WaitUntil(() => !ana.CanTap("BuyPack"));
        ana.Tap("Reaction601").WaitUntil(() => Playing(bo.Board.OpponentInfo) == 601).Pass(1);

        Assert.True(ana.Wallet().Dice < dice);
        Assert.Contains($"{ana.Wallet().Dice}", ana.Texts);
    }

    [Theory, InBothLocales]
    public void The_opponent_is_marked_while_speaking_and_stays_muted_through_a_rejoin(Locale locale)
    {
        var (ana, bo, _) = _world.PlayersInMatch(locale);
        // Without a microphone on ana's side there is neither a button to talk with nor anyone for
        // bo to mute.
        Assert.False(ana.CanTap("Microphone") || bo.CanTap("Mute"));
        // bo is never relaunched, so this one panel serves for the whole test, through both of
        // ana's returns.
        var panel = bo.Board.OpponentInfo;

        ana = ComeBackWithAMicrophone(ana);
        bo.WaitUntil(() => bo.CanTap("Mute"));
        Assert.False(panel.SpeakingIndicator.IsActive);
        HoldMicrophone(ana).Snap("match-talking");
        bo.Snap("match-opponent-talking");
        Assert.True(panel.SpeakingIndicator.IsActive);
        // The wide range asks only that the tone is clearly heard; when muted it has to stay at or
        // below 0.05.
        Assert.InRange(ToneHeardBy(bo), 0.2, 0.6);

        bo.Tap("Mute").Snap("match-opponent-muted");
        Assert.InRange(ToneHeardBy(bo), 0, 0.05);
        ana.App.Input.ReleasePointer(default);
        Assert.False(bo.Pass(1.6).Board.OpponentInfo.SpeakingIndicator.IsActive);

        // The mute belongs to bo's side and must outlast ana's new connection. The indicator still
        // lights up, which proves that ana is speaking while bo hears nothing.
        HoldMicrophone(ComeBackWithAMicrophone(ana)).WaitUntil(() => panel.SpeakingIndicator.IsActive);
        Assert.InRange(ToneHeardBy(bo), 0, 0.05);
    }

    [Theory, InBothLocales]
    public void Only_the_player_on_turn_is_warned_and_a_time_out_costs_a_pip(Locale locale)
    {
        var (ana, bo, _) = _world.PlayersInMatch(locale);
        var ring = ana.Board.PlayerInfo.Node.FindAll<Ring>().Single();
        var boHears = bo.Listen();

        // No settling time here, so the clock and the ring read below still belong to the moment
        // when the warning appeared, about five seconds before the end of the turn.
        ana.WaitUntil(() => IsWarned(ana), seconds: 40).Snap("match-time-running-out", settle: 0);
        Assert.InRange(ana.Ask(ana.MatchManager.GetTurnTimeLeft).TotalSeconds, 4.8, 5.1);
        Assert.InRange(ring.FillAmount, 0.1, 0.16);

        bo.WaitForTurn().Pass(0.2);
        Assert.False(IsWarned(ana) || boHears.Contains(SoundId.MatchTimerWarning));
        // Each client lists its own pips first, so the same lost pip reads 2, 3 for ana and 3, 2
        // for bo.
        Assert.Equal([2, 3], ana.Ask(() => Stage.FindAll<TimeoutPips>()).Select(pips => pips.Value));
        Assert.Equal([3, 2], bo.Ask(() => Stage.FindAll<TimeoutPips>()).Select(pips => pips.Value));
    }

    [Fact]
    public void The_options_name_the_arena_and_keep_the_volumes()
    {
        var (ana, _, _) = _world.PlayersInMatch();

        ana.Tap("Options").WaitForText(new("GAMEMODES", "BAZAAR")).Pass(0.5).Tap("Music").Tap("BACK_TO_GAME");

        var audio = ana.App.Get<AudioManager>();
        // The tap on the music control sets it to half, and the effects stay at full. The reopened
        // popup must show the same values as 5/10 and 10/10.
        Assert.Equal((0.5f, 1f), (audio.MusicVolume, audio.GetSFXVolume()));
        ana.WaitForNo<InGameOptionsPopup>().Tap("Options").WaitForText("5/10").WaitForText("10/10");
    }

    [Theory, InBothLocales]
    public void Leaving_takes_a_confirmation_and_gives_the_opponent_the_win(Locale locale)
    {
        var (ana, bo, _) = _world.PlayersInMatch(locale);

        ana.Tap("Options").Snap("match-options").Tap("BACK_TO_GAME").WaitForNo<InGameOptionsPopup>();
        ana.Tap("Options").Tap("LEAVE_GAME").Snap("match-leave");
        Assert.False(ana.CanTap("YES"), "A hasty click must not forfeit the match.");
        // Declining has to leave the match running, so bo gets time to receive a result that must
        // not come.
        ana.Tap("NO").Pass(3);
        Assert.False(bo.HasResults);

        // The results open over a panel that was left open, and Escape does not get rid of them.
        bo.Tap("Reactions");
        ana.Tap("Options").Tap("LEAVE_GAME").Tap("YES");
        bo.WaitForText(new("Game_UI", "RESULT_WIN")).Press(Key.Escape).Snap("match-won-by-leave", settle: 3.5);
        Assert.True(bo.Sees(new("Game_UI", "OPPONENT_LEFT")) && bo.Sees(new("Game_UI", "LEFT")));
        bo.Tap("MainMenu").WaitForMenu().WaitForNo<ReactionCategoryView>();

        Assert.Contains(ana.DesignEvents, id => id.EndsWith("Leave-Match"));
        Assert.DoesNotContain(bo.DesignEvents, id => id.EndsWith("Leave-Match"));
    }

    /// <summary>
    /// Gives the id of the reaction playing in the panel, or null when there is none, as a null id
    /// fails the comparison. SingleOrDefault throws if two bubbles play at once, so a message that
    /// failed to replace the sticker would be caught here.
    /// </summary>
    private static int? Playing(MatchPlayerInfoView panel) =>
        panel.Node.FindAll<ReactionBubble>().Select(bubble => bubble.CurrentPlaying?.Id).SingleOrDefault(id => id > 0);

    /// <summary>
    /// Looks for a node directly under the stage root that carries the warning sound's name, and
    /// takes its presence as the warning.
    /// </summary>
    private static bool IsWarned(Player player) =>
        player.App.Stage.Root.Child(nameof(SoundId.MatchTimerWarning)) is not null;

    /// <summary>
    /// Presses the button and leaves the pointer down, because talking lasts as long as the press.
    /// A caller that wants silence has to release the pointer itself.
    /// </summary>
    private static Player HoldMicrophone(Player player)
    {
        player.WaitUntil(() => player.CanTap("Microphone"));
        player.App.Input.PressPointer(player.Get<MicrophoneButton>().Node.Center);
        return player;
    }

    /// <summary>
    /// The microphone is provided between the relaunch and the wait for the board, so that it is
    /// there when the match comes up. Callers must go on with the returned player.
    /// </summary>
    private Player ComeBackWithAMicrophone(Player player)
    {
        var returned = player.Relaunch();
        returned.App.Provide<IMicrophone>(new ToneMicrophone(_world.Time, Note));
        return returned.WaitForBoard();
    }

    /// <summary>
    /// Records 0.6 seconds of the player's output and measures how strong the test tone is in it,
    /// so other sounds of the match count for little.
    /// </summary>
    private static double ToneHeardBy(Player player) => ToneMicrophone.Strength(player.Record(seconds: 0.6), Note);
}
