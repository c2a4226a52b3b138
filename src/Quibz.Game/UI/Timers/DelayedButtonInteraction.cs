namespace Quibz.Game.UI.Timers;

/// <summary>Disables its node's button for some seconds whenever it appears, and counts them down on it.</summary>
/// <param name="value">What the button says once it can be pressed.</param>
public sealed class DelayedButtonInteraction(Label text, LocalizedText value, float delay = 5) : Component
{
    private float _currentCountdown;
    private bool _countdown;

    private Button Btn => field ??= Node.Get<Button>();

    public void StartCountdown()
    {
        (_currentCountdown, _countdown) = (delay, true);
        Btn.Interactable = false;
    }

    public void SetTimeLeft(float seconds) =>
        text.Text = $"{value}\n{(int)MathF.Round(seconds)} {Localization.Get("Shared", "SECOND")}\n";

    public void OnEndCountdown()
    {
        _countdown = false;
        text.Show(value);
        Btn.Interactable = true;
    }

    protected override void OnEnable() => StartCountdown();

    protected override void OnDisable() => OnEndCountdown();

    protected override void OnFrame()
    {
        if (!_countdown)
            return;

        _currentCountdown -= App.Current.Clock.Delta;
        SetTimeLeft(_currentCountdown);
        if (_currentCountdown <= 0)
            OnEndCountdown();
    }
}
