namespace Quibz.Game.Core.Wiring;

/// <summary>Gives a set of actions a place in the scene.</summary>
public sealed class EventInvoker(Action? events) : Component
{
    public void Invoke() => events?.Invoke();
}
