using System.Numerics;

namespace Quibz.Engine.Input;

/// <summary>Where the pointer is on the canvas, how far it moved since the last event and where it went down.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>Takes the presses on its node and on everything below it that has no handler of its own.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer) { }

    /// <summary>Follows every press: on release, or earlier when the press turns into a drag.</summary>
    void OnRelease(PointerEvent pointer) { }

    /// <summary>The pointer went down and up on this node.</summary>
    void OnClick(PointerEvent pointer) { }

    void OnHover(bool isOver) { }
}

/// <summary>Takes drags. All handlers of the nearest node that has any get the events.</summary>
public interface IDragHandler
{
    /// <summary>The event's delta is the whole way from the press, so it tells the drag's direction.</summary>
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler
{
    /// <summary>Notches, positive for up and right. False passes them on to the handlers further up.</summary>
    bool OnWheel(Vector2 notches);
}

/// <summary>Takes the keyboard while it has the focus.</summary>
public interface IKeyboardHandler
{
    void OnFocusChanged(bool hasFocus);

    void OnKey(Key key, KeyModifiers modifiers);

    void OnText(string text);
}

/// <summary>The system's clipboard, provided by the host.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
