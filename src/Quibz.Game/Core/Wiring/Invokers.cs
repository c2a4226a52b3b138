using Quibz.Game.UI.Popups;

namespace Quibz.Game.Core.Wiring;

/// <summary>Makes a copy of a template for a button or an animation.</summary>
public sealed class ObjectInstantiator(Func<IElement> target) : Component
{
    public void Execute() => Stage.Instantiate(target);

    public void Execute(Node parent) => Stage.Instantiate(target, parent);
}

/// <summary>Runs an action some game time after each call. Calls overlap; they do not restart the wait.</summary>
public sealed class DelayedInvoker(float delay, Action? onInvoke) : Component
{
    public void InvokedDelayed() => After(delay, () => onInvoke?.Invoke());
}

/// <summary>Gives a set of actions a place in the scene.</summary>
public sealed class EventInvoker(Action? events) : Component
{
    public void Invoke() => events?.Invoke();
}

public delegate void IntPairEvent((int X, int Y) pair);

/// <summary>Raises an event with a fixed pair of numbers.</summary>
public sealed class IntPairEventInvoker((int X, int Y) targetValue, IntPairEvent? onIntPair) : Component
{
    public void Invoke() => onIntPair?.Invoke(targetValue);
}

/// <summary>Runs an action only if the player says that they are sure.</summary>
public sealed class ActionOnConfirm(Action? action) : Component
{
    public void Execute() => ConfirmationManager.Instance.Show(action, onCancel: null);
}

/// <summary>The two looks of something that is switched on and off by controls or animations.</summary>
public sealed class ActiveDeactiveEvent(Action? onActive, Action? onDeactive) : Component
{
    public void SetAsActive() => onActive?.Invoke();

    public void SetAsDeactive() => onDeactive?.Invoke();
}
