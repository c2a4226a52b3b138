/*
 * Builds one scoring row as a node tree and returns it as a QuibzSlot that holds the parts to
 * update later. OnBoard turns a slot's index into its column, stripe and hint side, then calls
 * Slot, which makes the buttons, texts, hint and score popup and lets the Arrangement place the
 * three cells. The texts start empty and the marks inactive, since nothing about the match is
 * known here. The hint and the popup are stacked with the arranged row rather than put inside it,
 * so they can reach past its bounds.
 */
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Effects;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>A row of the sheet: the category's icon, the player's score and the opponent's.</summary>
internal static class SlotTemplates
{
    public const float Height = 140;

    private const float CellWidth = 138;
    private const float CellHeight = 106;
    /// <summary>
    /// How far the hint card sticks out past its row, toward the other column.
    /// </summary>
    private const float HintOverhang = 260;

    /// <summary>How far the gained score rises: its middle stays over the booked row, not the one above.</summary>
    private const float Rise = Height / 3;

    /// <summary>Lays out the three cells of a row.</summary>
    public delegate Box Arrangement(Button icon, Button score, Node opponentCell);

    /// <summary>A row of the board, where the upper section is the first column and the lower the second.</summary>
    public static QuibzSlot OnBoard(int index)
    {
        // The index runs down the first column and then the second: with six faces, 5 is the last
        // row of the upper section and 7 is row 1 of the lower.
        var isUpper = index < Dice.Faces;
        var row = isUpper ? index : index - Dice.Faces;
        return Slot(
            $"{index}",
            Kit.Heavy("", TypeSize.Button, Palette.Pomegranate).Named("OpponentScore"),
            (icon, score, opponent) => Kit.Shape(Stripe(row))
                .Containing(Kit.Row(Gap.Medium, icon, score, opponent.Sized(CellWidth - 8, CellHeight - 6))),
            isBottomHintActive: row < 4,
            isInFirstColumn: isUpper);
    }

    /// <summary>
    /// The row is counted within its column, so rows side by side get the same colour and the
    /// stripes run across both columns.
    /// </summary>
    public static SKColor Stripe(int row) => row % 2 == 0 ? Palette.Sand : Palette.Cream;

    /// <param name="id">Ends the names of the row and its buttons.</param>
    /// <param name="isBottomHintActive">Whether the hint opens below the row; low rows have no room there.</param>
    /// <param name="isInFirstColumn">The hint is wider than the row, and reaches over the other column.</param>
    public static QuibzSlot Slot(
        string id,
        Label opponentScore,
        Arrangement arrange,
        bool isBottomHintActive = false,
        bool isInFirstColumn = false)
    {
        var icon = new Node().Attach(new Picture());
        var iconTile = new Node().Sized(104).Containing(icon)
            .Attach(new Box { Radius = Corner.Small, Lip = 8, Gloss = 0.24f });
        // The id keeps the names apart: for id 7 the row holds Hint7 and Slot7 and is itself Row7.
        var openHint = Kit.Tappable(iconTile, SoundId.BubbleClick).Named($"Hint{id}");

        var score = Kit.Heavy("", TypeSize.Button);
        var fire = Kit.Icon("icons/flame", 56).Named("Heat").Floating(Align.End, Align.Start)
            .Margined(top: -20, end: -22).With(TweenEffect.PopIn()).Inactive();
        var cell = Kit.Tile(Palette.Clear, Corner.Small).Sized(CellWidth, CellHeight).Containing(score, fire);
        var select = Kit.Tappable(cell, sound: null, greysOut: false).Named($"Slot{id}");

        var placeholder = Kit.Shape(Palette.Ink.WithAlpha(40), Box.Round).Sized(16);
        var lastMove = Kit.Outline(Palette.Pomegranate, width: 5).Named("LastMove")
            .With(TweenEffect.PopIn()).Inactive();
        // The dot, the mark of the last move and the score share one cell; the slot gets all three
        // below and decides which of them shows.
        var opponentCell = Kit.Stack(placeholder, lastMove, opponentScore);

        var gained = Kit.Headline("", 110, Palette.Ink).Styled(label => label.Color = Palette.Saffron);
        var praise = Kit.Headline("", TypeSize.Button, Palette.Plum.Darker(0.3f));
        var popup = Kit.Column(-Gap.Medium, Align.Center, gained, praise).Named("GainedScore")
            .Floating().Layered(BoardOrder.GainedScore).Margined(top: -50, bottom: -50).Inactive();

        var (title, description) = (Kit.Title(""), Kit.Body("", 38));
        // The list is made once, for the same dice are used twice: as nodes of the card and as the
        // hint's Dice. A lazy query would build a second set, and the hint would then fill dice
        // that are not on screen.
        var sample = Enumerable.Range(0, Dice.Count).Select(_ => HintDie()).ToList();
        // Each cell is 116 wide and the face 92, which leaves 12 on each side for the mark behind
        // it. The order is fixed left to right, as the hint fills the dice by index.
        var dice = Kit.Row(Gap.Small, sample.Select(die => Kit.Stack(die.Selected, die.Number).Sized(116)))
            .LeftToRight();
        var hint = Hint(Kit.Card(title, dice, description), isBottomHintActive, isInFirstColumn);

        var row = arrange(openHint, select, opponentCell);
        // The animator sits on the arranged row and not on the popup, which is inactive until the
        // clip itself turns it on.
        var animator = row.Attach(new Animator());
        var slotRow = Kit.Stack(hint, row, popup).Named($"Row{id}").High(Height);
        // Sparkles is passed as a method, not called, so that each burst can be a new particle
        // system; one that has played destroys itself.
        var gainedScore = new GainedScorePopup
        {
            Animator = animator,
            GainedScoreText = gained,
            HighScoreText = praise,
            ScoreParticle = Sparkles,
            ParticleParent = select,
        };
        // The sound call comes 0.25 seconds into the clip, while the popup is still growing, which
        // takes 0.35.
        animator.On(GainedScorePopup.Trigger, Rising(popup).At(0.25f, gainedScore.PlayHighScoreSFX));
        // The select button goes to both the slot and its hint, because the hint makes it ignore
        // the pointer while open. The whole hint node is the close button, so a tap on the veil or
        // the card closes it.
        return slotRow.Attach(new QuibzSlot
        {
            IconTile = iconTile,
            Icon = icon,
            SelectBtn = select,
            SelectFG = cell,
            ScoreTxt = score,
            FireObj = fire.Node,
            Opponent = new(opponentScore, placeholder.Node, lastMove.Node),
            GainedScore = gainedScore,
            Hint = new()
            {
                OpenBtn = openHint,
                CloseBtn = hint,
                TitleText = title,
                DescriptionText = description,
                Dice = sample,
                Row = slotRow,
                SelectBtn = select,
            },
        });
    }

    public static ParticleSystem Sparkles() => new Node().Floating().Layered(BoardOrder.FlyingDice)
        .Attach(new ParticleSystem(ParticleEffect.SparkleBurst) { PlayOnEnable = true, DestroyWhenDone = true });

    private static SlotHint.Die HintDie() => new(
        Kit.Icon(null, 92),
        Kit.Shape(Palette.Saffron, Corner.Small + 6).Node);

    /// <summary>A card beside the row, over a veil that reaches past every edge of the screen.</summary>
    private static Button Hint(Box card, bool isBelow, bool isInFirstColumn)
    {
        // The margins are measured from the row. Below, the card starts one row height and a gap
        // under the row's top; above, it ends as far over the row's bottom. The negative margin on
        // the far side gives it a screen's height to grow into.
        const float Clearance = Height + Gap.Small;
        var veil = Kit.Shape(Palette.Scrim, 0).Blocking()
            .Floating().Margined(-Stage.Width, -Stage.Height, -Stage.Width, -Stage.Height);
        card.Floating(y: isBelow ? Align.Start : Align.End).With(TweenEffect.PopIn(0.22f)).Margined(
            start: isInFirstColumn ? 0 : -HintOverhang,
            top: isBelow ? Clearance : -Stage.Height,
            end: isInFirstColumn ? -HintOverhang : 0,
            bottom: isBelow ? -Stage.Height : Clearance);
        return Kit.Stack(veil, card).Named("CloseHint").Floating().Inactive()
            .Attach(new Button()).With(new UIAudioTrigger(SoundId.ClosePanelOutside));
    }

    /// <summary>
    /// The first step resets all four values, because a finished run leaves the popup faded,
    /// full-sized and shifted up. It grows for 0.35 seconds, rises for the whole 1.4 and fades from
    /// 1.1 to 1.4, so it is invisible just as the clip switches it off.
    /// </summary>
    private static AnimationClip Rising(Node popup) => new AnimationClip("Rise", 1.4f, () =>
    {
        (popup.IsActive, popup.Opacity, popup.Scale, popup.Offset) = (true, 1, Vector2.Zero, Vector2.Zero);
        return
        [
            popup.TweenScale(1, 0.35f).Eased(Ease.OutBack, overshoot: 3),
            popup.TweenOffset(new(0, -Rise), 1.4f).Eased(Ease.OutCubic),
            popup.TweenOpacity(0, 0.3f).Delayed(1.1f),
        ];
    }).AtEnd(() => popup.IsActive = false);
}
