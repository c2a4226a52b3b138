using Quibz.Game.Core.Audio;
using SkiaSharp;

namespace Quibz.Game.Match.Tutorial.Guide;

/// <summary>Lies over the board, lights what a step is about, and lets the pointer through to nothing else.</summary>
/// <param name="tray">The dice, which the speech leaves in sight when it can.</param>
public sealed class GuideView(Spotlight spotlight, Node hand, Node tray) : Component
{
    private const float FadeSeconds = 0.35f;
    private const float HandSeconds = 0.28f;
    private const float HandTilt = 28;
    private const float RoomForTheHand = 110;

    private Cue? _cue;

    /// <summary>The control under the hand, if the step waits for one on the board.</summary>
    public Button? PointedAt { get; private set; }

    private Cue? CurrentCue => _cue?.Step == TutorialManager.Instance.CurrentStep ? _cue : null;

    public void Present(Cue cue)
    {
        _cue = cue;
        Node.RebuildLayout();
        var area = cue.Lit.Count == 0 ? SKRect.Empty : cue.Lit.Select(node => node.CanvasRect).Aggregate(SKRect.Union);
        spotlight.Aim(area);
        Place(cue.Speech, area);
        AudioManager.Instance.PlaySFX(SoundId.BubbleClick);
    }

    protected override void OnCreate() => spotlight.Node.HasGapAt =
        point => CurrentCue?.Allowed.Any(control => control.Node.Contains(point)) == true;

    protected override void OnFrameEnd()
    {
        spotlight.Node.BlocksPointer |= TutorialManager.Instance.IsTutorialActive();

        // Between two steps the light is out, so that the dice can be watched.
        var fade = App.Current.Clock.Delta / FadeSeconds;
        spotlight.Node.Opacity = Math.Clamp(spotlight.Node.Opacity + (CurrentCue is null ? -fade : fade), 0, 1);
        PointAt(CurrentCue?.Allowed is [var first, ..] ? first : null);
    }

    private void Place(Node speech, SKRect area)
    {
        var half = speech.Size.Y / 2;
        var middle = area.IsEmpty ? Stage.Height / 2
            : area.MidY < Stage.Height / 2 ? area.Bottom + RoomForTheHand + half
            : Math.Min(area.Top, tray.CanvasRect.Top) - Gap.Large - half;
        speech.Center = new(Stage.Width / 2, Math.Min(middle, Stage.Height - Gap.Medium - half));
        speech.Scale = new(0.8f);
        speech.TweenScale(1, 0.26f).Eased(Ease.OutBack);
    }

    private void PointAt(Button? control)
    {
        if (control == PointedAt)
            return;

        PointedAt = control;
        hand.KillTweens();
        var wasShown = hand.IsActive;
        hand.IsActive = control is not null;
        if (control?.Node is not { } target)
            return;

        // Below the tray there is no room under a control, so the hand comes from above. Either way its tip stays off
        // the middle, where the control's own words or pips are.
        var isFromAbove = target.Center.Y > tray.CanvasRect.Bottom;
        var side = isFromAbove ? new Vector2(1, -1) : new Vector2(0.5f, 1);
        var tip = target.Center + side * target.Size * 0.25f;
        hand.Rotation = isFromAbove ? 180 + HandTilt : -HandTilt;
        Node.RebuildLayout();
        if (!wasShown)
            hand.Center = tip + side * RoomForTheHand;
        hand.TweenCenter(tip, HandSeconds);
    }
}
