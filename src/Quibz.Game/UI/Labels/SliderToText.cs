namespace Quibz.Game.UI.Labels;

/// <summary>Writes the value of its node's slider as "value/maximum".</summary>
/// <param name="maxValue">What the slider's far end stands for.</param>
public sealed class SliderToText(Label target, float maxValue, bool isInt = false) : Component
{
    private Slider Slider => field ??= Node.Get<Slider>();

    public void OnValueChange(float value) =>
        target.Text = string.Create(App.Current.Culture, $"{(isInt ? MathF.Round(value) : value)}/{maxValue}");

    protected override void OnEnable()
    {
        Slider.Changed += Follow;
        Follow(Slider.Value);
    }

    protected override void OnDisable() => Slider.Changed -= Follow;

    private void Follow(float fraction) => OnValueChange(fraction * maxValue);
}
