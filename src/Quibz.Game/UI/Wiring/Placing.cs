namespace Quibz.Game.UI.Wiring;

/// <summary>How a piece that the server's data places is built: in its place, and handed what the entry says of it.</summary>
public static class Placing
{
    public static Func<Node, string, IElement> Taking<T>(Func<T> template, Action<T, string> take) where T : IElement =>
        (place, parameter) =>
        {
            var placed = Stage.Instantiate(template, place);
            take(placed, parameter);
            return placed;
        };
}
