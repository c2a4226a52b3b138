namespace Quibz.Game.UI.Wiring;

/// <summary>Runs an action some game time after each call. Calls overlap; they do not restart the wait.</summary>
/// <remarks>
/// For what follows a tap or an animation after a pause: bind the tap to <see cref="InvokedDelayed"/>. The waits end
/// with the component, so an action never runs on a screen that has been left.
/// </remarks>
public sealed class DelayedInvoker(float delay, Action? onInvoke) : Component
{
    public void InvokedDelayed() => After(delay, () => onInvoke?.Invoke());
}
