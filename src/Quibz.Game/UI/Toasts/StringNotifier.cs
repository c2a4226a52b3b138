namespace Quibz.Game.UI.Toasts;

/// <summary>Shows a fixed toast for a button or an animation.</summary>
public sealed class StringNotifier(LocalizedText text) : Component
{
    private bool _isActive = true;

    public void Notifiy()
    {
        if (_isActive)
            OnScreenNotification.Instance.Notify(text);
    }

    public void SetState(bool state) => _isActive = state;
}
