namespace Quibz.Game.UI.Toasts;

/// <summary>Makes its node's button say that the feature is coming soon.</summary>
public sealed class NotifySoonButton : Component
{
    protected override void OnStart() =>
        Node.Get<Button>().Clicked += () => OnScreenNotification.Instance.Notify(new("Shared", "SOON"));
}
