/*
 * Holds the state of one press between calls: the node that takes the press, the node that takes
 * the drag, which may be the same, and where it began. Press finds both by climbing from the hit
 * node, Move starts and continues the drag, and Release sends OnRelease, OnDragEnd and OnClick in
 * that order. Hovering follows the pointer only while it is up.
 */
using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Input;

/// <summary>Turns the one pointer's moves and presses into hovers, clicks and drags.</summary>
internal sealed class PointerTracker(App app)
{
    private const float DragThreshold = 6;

    /// <summary>A press on something that can be dragged still clicks while the pointer stays this close.</summary>
    private const float ClickSlack = 24;

    private Node? _hovered;
    private Node? _pressed;
    private Node? _dragged;
    private Vector2 _pressPosition;
    private SKRect _pressedRect;
    private bool _isDown;
    private bool _isDragging;

    public Vector2 Position { get; private set; }
    public bool IsOverControl => _hovered is { IsActiveOnStage: true };
    public bool IsDown => _isDown;

    public void Move(Vector2 position)
    {
        // Built before Position is overwritten, since the delta is taken from the old one.
        var pointer = new PointerEvent(position, position - Position, _pressPosition);
        Position = position;
        if (!_isDown)
        {
            Hover(Nearest<IPressHandler>(app.Stage.HitTest(position)));
            return;
        }

        if (_dragged is null)
            return;

        var travel = position - _pressPosition;
        if (!_isDragging && travel.Length() > DragThreshold)
        {
            _isDragging = true;
            // The same event then goes to OnDrag, so the way covered below the threshold is not
            // lost: after two moves of 4 to the right, both calls get a delta of 8.
            pointer = pointer with { Delta = travel };
            Send<IDragHandler>(_dragged, pointer, static (handler, e) => handler.OnDragStart(e));
        }

        if (_isDragging)
            Send<IDragHandler>(_dragged, pointer, static (handler, e) => handler.OnDrag(e));
        // Past the slack the drag takes the press over: OnRelease goes out early and _pressed
        // becomes null, so Release sends no click. A node that takes both keeps its press and can
        // still click after a long drag.
        if (travel.Length() > ClickSlack && _pressed != _dragged)
            EndPress(pointer);
    }

    public void Press(Vector2 position)
    {
        // A second press without a release between them first ends the earlier one where the
        // pointer was last seen, so its handlers get their OnRelease.
        if (_isDown)
            Release(Position);
        Move(position);

        var hit = app.Stage.HitTest(position);
        (_isDown, _pressPosition) = (true, position);
        _pressed = Nearest<IPressHandler>(hit);
        // Taken before OnPress goes out, because a handler may change the node's size in answer to
        // it.
        _pressedRect = _pressed?.CanvasRect ?? SKRect.Empty;
        _dragged = Nearest<IDragHandler>(hit);
        Send<IPressHandler>(_pressed, new(position, Vector2.Zero, position), static (handler, e) => handler.OnPress(e));
    }

    public void Release(Vector2 position)
    {
        if (!_isDown)
            return;

        if (position != Position)
            Move(position);

        var pointer = new PointerEvent(position, Vector2.Zero, _pressPosition);
        // Click and drag are settled before the state is cleared and handlers run, as EndPress
        // sets _pressed to null.
        var clicked = IsStillOnPressed(position) ? _pressed : null;
        var dragged = _isDragging ? _dragged : null;
        (_isDown, _isDragging, _dragged) = (false, false, null);

        EndPress(pointer);
        Send<IDragHandler>(dragged, pointer, static (handler, e) => handler.OnDragEnd(e));
        Send<IPressHandler>(clicked, pointer, static (handler, e) => handler.OnClick(e));
        // With the press over, this brings the hover up to date, which stood still while the
        // pointer was down.
        Move(position);
    }

    public void Wheel(Vector2 notches)
    {
        for (var node = app.Stage.HitTest(Position); node is not null; node = node.Parent)
        {
            if (node.Find<IWheelHandler>() is Component { IsRunning: true } and IWheelHandler handler
                && handler.OnWheel(notches))
            {
                return;
            }
        }
    }

    private static Node? Nearest<THandler>(Node? node) where THandler : class
    {
        while (node is not null && node.Find<THandler>() is not Component { IsRunning: true })
            node = node.Parent;
        return node;
    }

    // Sent to handlers that were switched off meanwhile too: whoever saw a press or a drag begin must see it end.
    private static void Send<THandler>(Node? node, PointerEvent pointer, Action<THandler, PointerEvent> send)
    {
        // Node and count are read anew at each step, because a handler may destroy the node or
        // change its components.
        for (var i = 0; node is { IsDestroyed: false } && i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsEnabled: true } and THandler handler)
                send(handler, pointer);
        }
    }

    private bool IsStillOnPressed(Vector2 position)
    {
        if (_pressed is not { } pressed)
            return false;

        // A button that sinks under a press at its edge must not slip away from it.
        var hasShrunkAway = _pressedRect.Contains(position.X, position.Y) && !pressed.Contains(position);
        // If the node has shrunk away from the pointer, its centre is tested instead; the hit test
        // still has to lead to the same node, so one covered meanwhile gets no click.
        return pressed == Nearest<IPressHandler>(app.Stage.HitTest(hasShrunkAway ? pressed.Center : position));
    }

    private void EndPress(PointerEvent pointer)
    {
        var pressed = _pressed;
        _pressed = null;
        Send<IPressHandler>(pressed, pointer, static (handler, e) => handler.OnRelease(e));
    }

    private void Hover(Node? node)
    {
        if (node == _hovered)
            return;

        Send<IPressHandler>(_hovered, default, static (handler, _) => handler.OnHover(false));
        _hovered = node;
        Send<IPressHandler>(_hovered, default, static (handler, _) => handler.OnHover(true));
    }
}
