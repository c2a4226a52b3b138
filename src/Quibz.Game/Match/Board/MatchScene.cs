/*
 * Builds the node tree of a match and hands its parts to a QuibzGameView, which drives them from
 * then on. Build makes the header, the score sheet and the footer with the trays, stacks the
 * loaded board with a loading notice, and attaches the manager to the finished view. The helpers
 * below each make one piece; only BonusBar adds behaviour of its own, a badge for reaching the
 * target.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Chat;
using Quibz.Game.Match.Footer;
using Quibz.Game.Match.Options;
using Quibz.Game.Match.Players;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Match.Results;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tray;
using Quibz.Game.Match.Tutorial.Steps;
using Quibz.Game.Match.Voice;
using Quibz.Game.UI.Effects;
using Quibz.Game.Wealth;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>The scene of a match. The tutorial builds the same one round a manager of its own.</summary>
public static class MatchScene
{
    /// <summary>
    /// The first slots, one for each face, form the upper section; the order of SlotConfig.All must
    /// keep them in front.
    /// </summary>
    private const int UpperSlots = Dice.Faces;
    private const float ToolSize = 96;

    /// <summary>The same on both sides of the turn caption, which keeps that in the middle.</summary>
    private const float ToolsWidth = 320;

    public static QuibzGameView Build(Node scene, QuibzGameManager manager)
    {
        // Fills the dice pool before the trays are built.
        TrayPools.FillDice();
        var (player, opponent) = (PlayerPanelTemplates.Local(manager), PlayerPanelTemplates.Opponent(manager));
        var options = MatchOptionsTemplates.Opener(manager);
        var header = Kit.Row(Gap.Small, player.Flexible(), options, opponent.Flexible()).High(200);

        // Each slot is made from its index in SlotConfig.All, so a slot's place in this array is
        // also its category's index.
        var slots = Enumerable.Range(0, SlotConfig.All.Count).Select(SlotTemplates.OnBoard).ToArray();
        var bonusPoints = Kit.Heavy("", TypeSize.Body, Palette.Teal);
        var (playerBar, opponentBar) = (BonusBar(Palette.Turquoise), BonusBar(Palette.Pomegranate));
        var sheet = Sheet(slots, Bonus(bonusPoints, playerBar, opponentBar));
        // The opponent's tray floats over the player's in the footer, so their replayed dice
        // appear in the same place.
        var opponentTray = TrayTemplates.OpponentTray(out var opponentHolders, out var opponentBackground);

        // The text chat sends nothing, so only testers are offered it.
        var chat = Kit.IconButton("icons/edit", size: ToolSize).Named("Chat");
        chat.SetActive(DataHolder.Instance.AmITester());
        var microphone = VoiceTemplates.Microphone();
        var reactions = Tools(Align.Start, ReactionTemplates.StickerButton(), ReactionTemplates.MessageButton(), chat);
        // The player's tray is made inside this call, and its holders come out for the view's
        // Trays below.
        var footer = FooterTemplates.Footer(
            Kit.Stack(TrayTemplates.PlayerTray(out var holders), opponentTray.Floating()),
            Kit.Stack(reactions.Named("Reactions").With(new DisableOnTutorial())).Wide(ToolsWidth),
            Tools(Align.End, microphone, DiceBalance().With(new DisableOnTutorial())));

        // The spacer takes up the spare height, which keeps the sheet at the top and the footer at
        // the bottom.
        var loaded = Kit.Column(0, sheet, Kit.Spacer(), footer);
        // Shares a stack with the loaded board; the view gets both, so that it can show one in
        // place of the other.
        var loading = Kit.Column(Gap.Medium, Align.Center, Kit.Spinner(140), Kit.Text(new("Game_UI", "LOADING_MATCH")));
        var content = Kit.Column(Gap.Small, header, Kit.Stack(loaded, loading).Flexible()).Padded(24, 28);

        var view = Kit.Stack(Kit.Sky(), content).Named("Board").Attach(new QuibzGameView
        {
            EndResultsTemplate = ResultsTemplates.EndResults,
            StandoffPopup = ResultsTemplates.Standoff,
            Microphone = microphone.Node,
            Boards = [new(QuibzGameView.StandardBoard, loaded, loading, slots)],
            PlayerScoreFill = playerBar,
            OpponentScoreFill = opponentBar,
            BonusScoreTxt = bonusPoints,
            PlayerInfo = player,
            OpponentInfo = opponent,
            CombinationActionView = footer,
            Trays = new()
            {
                Combinations = holders,
                OpponentCombinations = opponentHolders,
                BackgroundCG = opponentBackground,
            },
        });
        // The manager joins only now, when the view it works with is complete. The chat panel is
        // added after the board, as its sibling, and gets the button that belongs to it.
        scene.Add(view.With(manager, new MusicSetter(MusicTracks.Current.Match)), InGameChatTemplates.Panel(chat));
        return view;
    }

    /// <summary>
    /// Splits the slots at UpperSlots: with six faces, slots 0 to 5 stand in the first column with
    /// the bonus row under them, and the rest from 6 on in the second.
    /// </summary>
    private static Box Sheet(QuibzSlot[] slots, IElement bonus)
    {
        var upper = Kit.Column(6, [.. slots[..UpperSlots], bonus]).Flexible();
        var lower = Kit.Column(6, slots[UpperSlots..]).Flexible();
        return Kit.Card(Kit.Row(20, upper, lower)).Padded(new Insets(20, 22, 20, 38)).Named("Sheet");
    }

    private static Box Bonus(Label points, params IElement[] bars)
    {
        var title = Kit.Text(new("Game_UI", "BONUS"), TypeSize.Small, Palette.Ink);
        // The negative gap draws the points up close under the title. They read left to right in
        // either language.
        var reward = Kit.Column(-Gap.Tiny, Align.Center, title, points.LeftToRight()).Wide(116);
        // The bonus row stands where slot number UpperSlots would, so it takes that index's stripe
        // and a slot's height to carry on the column's pattern.
        return Kit.Shape(SlotTemplates.Stripe(UpperSlots)).Named("Bonus")
            .High(SlotTemplates.Height).Padded(Gap.Small, 0)
            .Containing(Kit.Row(Gap.Small, reward, Kit.Column(12, Align.Center, bars).Flexible()));
    }

    /// <summary>
    /// Makes one player's bar with its score and a hidden check badge. The fill and the label go to
    /// the BonusScoreFillable, which keeps them up to date.
    /// </summary>
    private static BonusScoreFillable BonusBar(SKColor color)
    {
        var fill = Kit.ProgressBar(out var track, color, Palette.Ink.WithAlpha(28), height: 46);
        var score = Kit.Heavy("", TypeSize.Small, Palette.Ink).Aligned(Align.End).Margined(end: Gap.Small);
        var earned = Kit.Tile(Palette.Saffron, Box.Round, lip: 4).Sized(54)
            .Containing(Kit.Icon("icons/check", 34, Palette.Ink))
            .Floating(Align.Start, Align.Center).Margined(start: -6).With(TweenEffect.PopIn()).Inactive();
        var bar = track.Containing(score, earned).Attach(new BonusScoreFillable(fill, score));
        bar.OnHitTarget += () =>
        {
            // The event can come again when a later count ends on the target, so the sparkles
            // burst only while the badge is still hidden.
            if (!earned.Node.IsActive)
                Stage.Instantiate(SlotTemplates.Sparkles, bar);
            // Nothing here hides the badge again, so once earned it stays even if the score is
            // counted anew.
            earned.SetActive(true);
        };
        return bar;
    }

    /// <summary>
    /// Both groups of tools get the same width and differ only in the side they are packed to.
    /// </summary>
    private static Node Tools(Align side, params IElement[] tools) => Kit.Row(Gap.Small, side, tools).Wide(ToolsWidth);

    /// <summary>
    /// The label starts empty; the DiceText attached to it supplies the number.
    /// </summary>
    private static Box DiceBalance() => Kit.Pill(Kit.Icon("icons/dice", 56), Kit.Heavy("").With(new DiceText()))
        .Named("DiceBalance").Padded(20, 0).High(84);
}
