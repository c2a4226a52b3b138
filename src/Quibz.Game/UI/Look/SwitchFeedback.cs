/*
 * Reads the toggle at each frame's end and moves a linear progress from 0 to 1 towards its state,
 * from which both the knob's offset and the track's colour follow.
 */
namespace Quibz.Game.UI.Look;

/// <summary>Slides a switch's knob and colours its track as its toggle changes.</summary>
internal sealed class SwitchFeedback(Box track, Node knob) : Component
{
    private const float Duration = 0.14f;

    private float? _shown;

    protected override void OnFrameEnd()
    {
        var target = Node.Get<Toggle>().IsOn ? 1f : 0;
        var step = App.Current.Clock.RealDelta / Duration;
        // Null until the first frame has run, so a switch appears already in place instead of
        // sliding there.
        var shown = _shown is { } before ? before + Math.Clamp(target - before, -step, step) : target;
        var travel = Node.Size.X - Node.Padding.Horizontal - knob.Size.X;
        knob.Offset = new(Ease.InOutQuad.Evaluate(shown) * (Node.IsMirrored ? -travel : travel), 0);
        track.Color = Palette.Haze.Mix(Palette.Green, shown);
        _shown = shown;
    }
}
