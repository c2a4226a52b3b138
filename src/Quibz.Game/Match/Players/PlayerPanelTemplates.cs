/*
 * Builds the node trees of the two player panels and attaches the views that drive them. Local and
 * Opponent both go through Panel, which lays out portrait, facts and bubbles, mirrored by side,
 * and hands back the widgets that the view's constructor takes. Opponent adds a speaking badge, a
 * sound toggle and a tappable portrait. What shows only at times starts inactive, faded or empty,
 * and the views bring it up later.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Session;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Match.Players;

/// <summary>The two panels above the score sheet. Each has its avatar at the screen's edge.</summary>
public static class PlayerPanelTemplates
{
    private const float Height = 190;
    private const float RingSize = 170;

    public static MatchLocalPlayerInfoView Local(QuibzGameManager gameManager) =>
        Panel(Align.Start, Palette.Turquoise, out var widgets, out _).Named("LocalPlayer")
            .Attach(new MatchLocalPlayerInfoView(gameManager, widgets));

    public static MatchOtherPlayerInfoView Opponent(QuibzGameManager gameManager)
    {
        var panel = Panel(Align.End, Palette.Pomegranate, out var widgets, out var portrait).Named("Opponent");
        var speaking = Badge(Palette.Green, Kit.Icon("icons/mic", 38)).Named("Speaking")
            .Floating(Align.End, Align.Start).With(new SinAnimation { MaxScale = new(0.12f), Speed = 10 }).Inactive();
        // Stays hidden until SetPhotonVoice brings a voice that it can mute.
        var mute = MuteToggle().Floating(Align.End, Align.End).Margined(end: -8, bottom: -14).Inactive();
        return panel.Containing(speaking, mute).Attach(new MatchOtherPlayerInfoView(gameManager, widgets)
        {
            SpeakingIndicator = speaking.Node,
            MicrophoneToggle = mute,
            OpenOptionsBtn = Kit.Tappable(portrait).Named("OpponentProfile"),
        });
    }

    private static Node Panel(Align side, SKColor color, out MatchPlayerInfoView.Widgets widgets, out Node portrait)
    {
        // The 26 is twice the ring's thickness of 13, so the avatar, 144 wide, fits just inside
        // the ring of 170. Change them together.
        var avatar = PlayerTemplates.Avatar(RingSize - 26);
        var timer = new Node("Timer").Attach(new Ring { Thickness = 13, FillAmount = 0 });
        var offline = Kit.Shape(Palette.Scrim, Box.Round).Containing(Kit.Icon("icons/wifi-off", 72)).Inactive();
        portrait = Kit.Shape(Palette.Midnight, Box.Round).Sized(RingSize).Containing(timer, avatar, offline).Node;

        var name = Kit.Text("", 36).Truncating().High(46);
        var score = Kit.Heavy("0", 78).Named("Score").High(88);
        var pips = Pips(color);
        var facts = Kit.Column(0, Align.Center, name, score, pips).Flexible().Padded(Gap.Tiny, 0);

        var (sticker, message) = (Bubble(side, color, new(Height, Height)), Bubble(side, color, new(400, 160)));
        var glow = Kit.Outline(color, Box.Round).Floating().Faded(0);
        widgets = new(avatar, timer, glow, name, score, pips, offline.Node, sticker, message);

        // The portrait is at the outer edge on either side, with 10 of padding next to it and 34
        // beside the facts.
        var row = side == Align.Start
            ? Kit.Row(0, portrait, facts).Padded(new Insets(10, 0, 34, 0))
            : Kit.Row(0, facts, portrait).Padded(new Insets(34, 0, 10, 0));
        return Kit.Shape(Palette.Shade, Box.Round).High(Height).Flexible().Containing(glow, row, sticker, message).Node;
    }

    private static TimeoutPips Pips(SKColor color)
    {
        // Built lit, because TimeoutPips starts at the full count without running its setter,
        // which is what colours them.
        var pips = Enumerable.Range(0, ScoreSheets.TimeoutsAllowed)
            .Select(_ => Kit.Shape(color, Box.Round).Sized(38, 13)).ToArray();
        return Kit.Row(Gap.Tiny, pips).High(20).Attach(new TimeoutPips(pips, color));
    }

    /// <summary>It stands beside the avatar, within the height of the panel, so that no row of the sheet is hidden
    /// while it plays; it lets the pointer through.</summary>
    private static ReactionBubble Bubble(Align side, SKColor color, Vector2 size)
    {
        var holder = Kit.Stack().Padded(Gap.Small);
        // A square turned on its corner and pushed 16 past the edge that faces the avatar; the
        // body, stacked after it, hides the inner part. The margin is set at both ends so that one
        // value serves either side.
        var tail = Kit.Shape(color, 8).Sized(44).Turned(45).Floating(side, Align.Center).Margined(-16, 0, -16);
        var body = Kit.Bordered(Palette.White, color, Corner.Large, 8);
        // The margin of 194 clears the portrait, which ends at 10 + 170 = 180 from the panel's
        // edge, by 14.
        var bubble = Kit.Stack(tail, body, holder).Sized(size.X, size.Y).Floating(side, Align.Center)
            .Margined(RingSize + 24, 0, RingSize + 24).Layered(BoardOrder.ReactionBubble).Faded(0);
        (bubble.Pivot, bubble.IgnoresPointer) = (new(0.5f, 0.5f), true);

        var bloop = new Animator()
            .On("Bloop", new("Bloop", Start: () =>
            {
                // Close leaves the scale at 0.5, so each opening sets its own start.
                bubble.Scale = new(0.3f);
                return [bubble.TweenOpacity(1, 0.1f), bubble.TweenScale(1, 0.35f).Eased(Ease.OutBack, 2.4f)];
            }))
            .On("Close", new("Close", Start: () =>
                [bubble.TweenOpacity(0, 0.2f), bubble.TweenScale(0.5f, 0.2f).Eased(Ease.InBack)]));
        // The component gets the holder, not the whole bubble, because Play destroys the children
        // of that node, and the tail and body must survive.
        return bubble.With(bloop).Attach(new ReactionBubble(bloop, holder));
    }

    private static Toggle MuteToggle()
    {
        var icon = Kit.Icon("icons/speaker-off", 40);
        var badge = Badge(Palette.Pomegranate, icon).Sized(72);
        var toggle = badge.Attach(new Toggle()).With(new ControlFeedback(), new UIAudioTrigger(SoundId.ToggleClick));
        // On means that the opponent is heard, although the node is named Mute.
        toggle.StateChanged += () => (badge.Color, icon.Sprite) =
            toggle.IsOn ? (Palette.Blue, "icons/speaker") : (Palette.Pomegranate, "icons/speaker-off");
        return toggle.Named("Mute");
    }

    private static Box Badge(SKColor color, Picture icon) =>
        Kit.Bordered(color, Palette.White, Box.Round, 5).Sized(64).Containing(icon);
}
