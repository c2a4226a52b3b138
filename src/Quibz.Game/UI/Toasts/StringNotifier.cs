namespace Quibz.Game.UI.Toasts;

/// <summary>Shows a fixed toast for a button or an animation.</summary>
/// <remarks>
/// For a button whose tap only tells something, such as "coming soon": bind the tap to <see cref="Notifiy"/>.
/// <c>SetState(false)</c> silences it for as long as the toast does not apply.
/// </remarks>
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
