namespace Quibz.Game.Menu;

/// <summary>
/// A place in the menu that one feature fills and that may not stay empty: the menu is built once every feature has
/// entered, and a place that none has filled is a fault in the wiring, as is a second filler.
/// </summary>
/// <param name="place">Names the place in the message of a fault in the wiring.</param>
public sealed class Place<T>(string place) where T : class
{
    private T? _filler;

    public T Filler => _filler ?? throw new InvalidOperationException($"{place} is empty: no feature has filled it.");

    public void Fill(T filler)
    {
        if (_filler is not null)
            throw new InvalidOperationException($"{place} is filled already: only one feature may fill it.");

        _filler = filler;
    }
}
