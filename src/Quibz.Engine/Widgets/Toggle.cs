namespace Quibz.Engine.Widgets;

/// <summary>A control that a click switches on and off.</summary>
public sealed class Toggle : Control
{
    private bool _isOn;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shows a state without raising <see cref="Changed"/>.</summary>
    public void SetSilently(bool isOn) => SetState(ref _isOn, isOn);

    protected override void OnClick() => IsOn = !IsOn;
}
