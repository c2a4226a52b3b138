namespace Quibz.Game.UI.Wiring;

/// <summary>Gives a set of actions a place in the scene.</summary>
/// <remarks>
/// A template gathers the actions once and binds several buttons, or the end of an animation, to
/// <see cref="Invoke"/>, so that they all do the same.
/// </remarks>
public sealed class EventInvoker(Action? events) : Component
{
    public void Invoke() => events?.Invoke();
}
