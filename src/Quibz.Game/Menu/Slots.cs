namespace Quibz.Game.Menu;

/// <summary>
/// What the features contribute to one place in the menu, in the order of their slots rather than of the features: a
/// feature that takes a slot of its own leaves the others where they were.
/// </summary>
/// <param name="place">Names the place in the message of a fault in the wiring.</param>
public sealed class Slots<T>(string place)
{
    private readonly SortedList<int, T> _taken = [];

    public IReadOnlyList<T> InOrder => [.. _taken.Values];

    /// <summary>What is in a place that may not stay empty: a fault in the wiring when no feature has filled it.</summary>
    public IReadOnlyList<T> Filled => _taken.Count > 0
        ? InOrder
        : throw new InvalidOperationException($"{place} is empty: no feature has put anything there.");

    /// <summary>Two in one slot would stand in the order in which their features happen to enter: a fault.</summary>
    public void Add(int slot, T item)
    {
        if (!_taken.TryAdd(slot, item))
            throw new InvalidOperationException($"{place} has something in slot {slot} already: take another.");
    }

    /// <summary>The place among the others of what is in a slot.</summary>
    public int IndexOf(int slot) => _taken.IndexOfKey(slot) is >= 0 and var index
        ? index
        : throw new InvalidOperationException($"{place} has nothing in slot {slot}: no feature has put it there.");
}
