/*
 * Builds the footer and hands its parts to a QuibzFooterView, which decides what they show. Roll
 * and reset lie in the same place, with play beside them, and the animator from Modes divides the
 * width between the two sides. The view starts a slide by setting one of its three triggers, so
 * these clips and the view's constants must stay in step. Play and both turn captions start
 * inactive until the view shows them.
 */
using Quibz.Engine.Particles;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.Match.Footer;

/// <summary>Everything below the sheet: the tray, the turn caption and the buttons.</summary>
public static class FooterTemplates
{
    private const float ButtonHeight = 164;
    private const float ButtonTextSize = 64;
    /// <summary>
    /// Play's share of the row when both sides show; roll keeps the other 0.63.
    /// </summary>
    private const float PlayShare = 0.37f;
    private const float ModeDuration = 0.25f;

    /// <param name="leading">Stands before the turn caption.</param>
    /// <param name="trailing">Stands after it.</param>
    public static QuibzFooterView Footer(IElement tray, IElement leading, IElement trailing)
    {
        var myTurn = Caption("YOUR_TURN", Palette.Mint);
        var opponentTurn = Caption("OPPONENT_TURN", Palette.Pomegranate.Lighter(0.45f));
        var line = Kit.Row(Gap.Small, leading, Kit.Stack(myTurn, opponentTurn).Flexible(), trailing).High(96);

        // One filler per free roll, in the order that the view counts them. The list is used
        // twice, for the pips and for the view, and both must get the same nodes.
        var fillers = Enumerable.Range(0, QuibzFooterView.FreeRolls).Select(_ => PipFiller()).ToList();
        var feverFiller = Kit.Icon("icons/flame", 46).Floating(Align.Center, Align.Center);
        var feverPip = Pip(feverFiller).Styled(pip => pip.Color = Palette.Ink);
        // The fever pip stands first in the row, ahead of the ordinary ones.
        var pips = Kit.Row(Gap.Small, [feverPip, .. fillers.Select(Pip)]).Named("Pips");

        var (rollPrice, resetPrice) = (Price(), Price());
        var roll = Action("Roll", "ROLL", Palette.Saffron, pips, rollPrice);
        var reset = Action("Reset", "RESET", Palette.Plum, resetPrice);
        var play = Action("Play", "PLAY", Palette.Green);
        var rollSide = Kit.Stack(roll, reset).Flexible();
        var buttons = Kit.Row(Gap.Medium, rollSide, play.Inactive());

        // The copy made by the with expression changes the count for this effect alone and leaves
        // the shared Confetti as it is.
        var celebration = new Node().Floating().Attach(new ParticleSystem(ParticleEffect.Confetti with { Count = 70 }));
        return Kit.Column(20, Kit.Stack(tray, celebration), line, buttons).Attach(new QuibzFooterView
        {
            Animator = buttons.Attach(Modes(rollSide, play.Node)),
            Buttons = buttons,
            RollBtn = roll,
            RestartBtn = reset,
            PlayBtn = play,
            MyTurnObj = myTurn,
            OpponentTurnObj = opponentTurn,
            FreeRollObj = pips,
            FreeRollCounts = fillers.ConvertAll(filler => new QuibzFooterView.FreeRollCount(filler)),
            ExtraFreeRollObj = feverPip.Node,
            ExtraFreeRoll = new(feverFiller.Node),
            BonusRollObj = rollPrice,
            RestartPrice = resetPrice,
            BigCombinationParticle = celebration,
        });
    }

    private static Node Caption(string key, SKColor color) =>
        Kit.Heavy(new("Game_UI", key), TypeSize.Body, color).With(TweenEffect.PopIn()).Inactive().Node;

    /// <summary>
    /// A margin of 6 on each side leaves 46 of the pip's 58, the size of the flame in the fever
    /// pip.
    /// </summary>
    private static Node PipFiller() => Kit.Shape(Palette.White, Box.Round).Margined(6, 6, 6, 6).Node;

    /// <summary>
    /// The dark disc stays in sight when the view shrinks the filler to 0, and so reads as a spent
    /// roll.
    /// </summary>
    private static Box Pip(IElement filler) =>
        Kit.Shape(Palette.Saffron.Darker(0.3f), Box.Round).Sized(58).Containing(filler);

    /// <summary>
    /// Both wordings are built here, and PriceTag shows one of them: free for a price of 0, the
    /// dice and the number otherwise.
    /// </summary>
    private static PriceTag Price()
    {
        var (free, price) = (Kit.Heavy(new("Shared", "FREE")), Kit.Heavy("", TypeSize.Button));
        var paid = Kit.Row(Gap.Small, Kit.Icon("icons/dice", 60), price);
        return Kit.Pill(free, paid).High(88).Attach(new PriceTag(free.Node, paid, price));
    }

    /// <summary>It does not grey out: a roll is pending for a moment only, and the button would flicker.</summary>
    private static Button Action(string name, string key, SKColor color, params IElement[] details)
    {
        var text = Kit.ButtonText(new("Game_UI", key), color, ButtonTextSize);
        var face = Kit.Row(Gap.Large, [text, .. details]).Padded(Gap.Medium, 0);
        var tile = Kit.Tile(color, Corner.Large, lip: 16).High(ButtonHeight).Containing(face);
        // Only a button without details greys out, which here is play alone.
        return Kit.Tappable(tile, sound: null, greysOut: details.Length == 0).Named(name);
    }

    /// <summary>The two sides share the row, and one slides shut as the other takes all of it.</summary>
    private static Animator Modes(Node rollSide, Node playSide)
    {
        return new Animator()
            .On(QuibzFooterView.ShowRoll, SlideTo(0))
            .On(QuibzFooterView.ShowBoth, SlideTo(PlayShare))
            .On(QuibzFooterView.ShowPlay, SlideTo(1));

        // The slide starts from the share that play has when the clip is set up, not from a fixed
        // end, so a change of mode halfway does not jump.
        AnimationClip SlideTo(float playShare) => new("Slide", ModeDuration, () =>
        [
            rollSide.TweenValue(playSide.Flex, playShare, ModeDuration, share =>
            {
                Give(playSide, share);
                Give(rollSide, 1 - share);
            }),
        ]);

        // A side is opaque from a share of 0.37 up and fades below it: 0.185 gives an opacity of
        // 0.5. At 0 it is inactive and takes no room or taps.
        static void Give(Node side, float share) =>
            (side.Flex, side.IsActive, side.Opacity) = (share, share > 0, Math.Min(1, share / PlayShare));
    }
}
