namespace Quibz.Game.UI.Look;

/// <summary>Lifts its node's control under the pointer, sinks it when pressed and greys it out when disabled.</summary>
public sealed class ControlFeedback(bool greysOut = true) : Component
{
    /// <summary>By how many units the edges move, so that a card does not leap where an icon barely stirs.</summary>
    private const float Travel = 14;

    private Tween? _tween;
    private float _scale = 1;

    private Control Control => field ??= Node.Get<Control>();

    protected override void OnAttach() => Control.StateChanged += Show;

    private void Show()
    {
        if (greysOut)
            Node.Tone = Control.Interactable ? Tone.Inherited : Tone.Grey;

        var step = Math.Min(0.08f, Travel / Math.Max(1, Math.Max(Node.Size.X, Node.Size.Y)));
        var scale = !Control.Interactable ? 1 : Control.IsPressed ? 1 - step : Control.IsHovered ? 1 + step * 0.6f : 1;
        if (scale == _scale)
            return;

        _scale = scale;
        _tween?.Kill();
        _tween = this.TweenScale(scale, Control.IsPressed ? 0.06f : 0.16f).Eased(Ease.OutBack).InRealTime();
    }
}
