namespace Quibz.Game.UI.Wiring;

/// <summary>Raises an event with a fixed pair of numbers.</summary>
/// <remarks>
/// For a set of buttons that stand for pairs, such as the cells of a grid: each button's tap is bound to
/// <see cref="Invoke"/> of its own invoker, and all of them hand their pair to one handler.
/// </remarks>
public sealed class IntPairEventInvoker((int X, int Y) targetValue, IntPairEvent? onIntPair) : Component
{
    public void Invoke() => onIntPair?.Invoke(targetValue);
}

/// <summary>The handler of an <see cref="IntPairEventInvoker"/>.</summary>
public delegate void IntPairEvent((int X, int Y) pair);
