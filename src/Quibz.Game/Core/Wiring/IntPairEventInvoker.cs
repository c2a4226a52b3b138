namespace Quibz.Game.Core.Wiring;

/// <summary>Raises an event with a fixed pair of numbers.</summary>
public sealed class IntPairEventInvoker((int X, int Y) targetValue, IntPairEvent? onIntPair) : Component
{
    public void Invoke() => onIntPair?.Invoke(targetValue);
}

public delegate void IntPairEvent((int X, int Y) pair);
