namespace Quibz.Game.Tests.Driver;

// Hands on mouse and keyboard. Everything goes through hit testing, so a covered or disabled control fails.
public sealed partial class Player
{
    /// <summary>Clicks the control with this name, or path of names, as soon as the pointer can reach it.</summary>
    public Player Tap(string name) => Tap(() => Reachable(name), $"\"{name}\"");

    public Player Tap(IElement control) =>
        Tap(() => IsReachable(control.Node) ? control.Node : null, control.Node.Path);

    /// <summary>Clicks whatever is at a point of the canvas.</summary>
    public Player TapAt(Vector2 point)
    {
        App.Input.PressPointer(point);
        App.Input.ReleasePointer(point);
        return Step();
    }

    public bool CanTap(string name) => Ask(() => Reachable(name)) is not null;

    public Player Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        App.Input.PressPointer(from);
        var steps = (int)Math.Ceiling(seconds / World.FrameTime.TotalSeconds);
        for (var step = 1; step <= steps; step++)
        {
            App.Input.MovePointer(Vector2.Lerp(from, to, (float)step / steps));
            Step();
        }

        App.Input.ReleasePointer(to);
        return Step();
    }

    /// <summary>Turns the wheel over an element; negative is down.</summary>
    public Player Wheel(IElement over, float notches)
    {
        App.Input.MovePointer(over.Node.Center);
        App.Input.TurnWheel(new(0, notches));
        return Step();
    }

    public Player Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        App.Input.PressKey(key, modifiers);
        return Step();
    }

    public Player Type(string text)
    {
        App.Input.TypeText(text);
        return Step();
    }

    private Player Step()
    {
        World.Step();
        return this;
    }

    private Player Tap(Func<Node?> find, string what)
    {
        Node? control = null;
        WaitUntil(() => (control = find()) is not null, what: $"{what} to be within reach");
        return TapAt(Assert.IsType<Node>(control).Center);
    }

    private Node? Reachable(string name)
    {
        var steps = name.Split('/');
        return App.Stage.Root.SelfAndDescendants().FindLast(node => Matches(node, steps) && IsReachable(node));
    }

    /// <summary>"Row/Accept" is a node named Accept anywhere below one named Row.</summary>
    private static bool Matches(Node node, ReadOnlySpan<string> steps)
    {
        if (node.Name != steps[^1])
            return false;

        var rest = steps[..^1];
        for (var above = node.Parent; above is not null && !rest.IsEmpty; above = above.Parent)
            rest = above.Name == rest[^1] ? rest[..^1] : rest;
        return rest.IsEmpty;
    }

    private bool IsReachable(Node node) =>
        App.Stage.HitTest(node.Center)?.FindAbove<IPressHandler>()
            is Component handler and not Control { Interactable: false }
        && handler.Node.IsWithin(node);
}
