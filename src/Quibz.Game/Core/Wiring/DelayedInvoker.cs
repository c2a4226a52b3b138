namespace Quibz.Game.Core.Wiring;

/// <summary>Runs an action some game time after each call. Calls overlap; they do not restart the wait.</summary>
public sealed class DelayedInvoker(float delay, Action? onInvoke) : Component
{
    public void InvokedDelayed() => After(delay, () => onInvoke?.Invoke());
}
