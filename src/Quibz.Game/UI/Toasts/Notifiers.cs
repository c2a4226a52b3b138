namespace Quibz.Game.UI.Toasts;

/// <summary>Shows a fixed toast for a button or an animation.</summary>
public sealed class StringNotifier(LocalizedText text) : Component
{
    private bool _isActive = true;

    public void Notifiy()
    {
        if (_isActive)
            OnScreenNotification.Instance.Notify(text.Value);
    }

    public void SetState(bool state) => _isActive = state;
}

/// <summary>Makes its node's button say that the feature is coming soon.</summary>
public sealed class NotifySoonButton : Component
{
    protected override void OnStart() =>
        Node.Get<Button>().Clicked += () => OnScreenNotification.Instance.Notify(Localization.Get("Shared", "SOON"));
}
