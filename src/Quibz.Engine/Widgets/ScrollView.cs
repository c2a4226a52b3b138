using System.Numerics;
using Quibz.Engine.Input;
using Quibz.Engine.Layouts;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Widgets;

public enum Axis
{
    Vertical,
    Horizontal,
}

/// <summary>
/// A masked window on content that is larger along one axis. It follows drags and the wheel, coasts, and springs back
/// from its ends. A drag across its axis goes to the drag handlers around it.
/// </summary>
public class ScrollView(Node content, Axis axis = Axis.Vertical) : Component, IDragHandler, IWheelHandler
{
    private const float Friction = 3;
    private const float Spring = 14;
    private const float WheelNotch = 180;
    private const float RestingSpeed = 12;
    private const float OverscrollResistance = 0.35f;

    private float _distance;
    private float _distanceLastFrame;
    private float _wheelLeft;
    private List<IDragHandler>? _outerHandlers;

    /// <summary>Raised with the new <see cref="Position"/> at the end of a frame in which it moved.</summary>
    public event Action<float>? Scrolled;

    public Node Content => content;
    public Axis Axis => axis;

    /// <summary>Whether the player can move it. Code always can.</summary>
    public bool CanScroll { get; set; } = true;

    public bool HasInertia { get; set; } = true;
    public bool FollowsWheel { get; set; } = true;

    /// <summary>Lets the content be pulled past its ends, from where it springs back.</summary>
    public bool IsElastic { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Units a second, in the direction in which <see cref="Distance"/> grows.</summary>
    public float Velocity { get; set; }

    /// <summary>How far the content's start (its top, or its leading edge) has been scrolled out of view.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = value;
            ShiftContent();
        }
    }

    /// <summary>The largest <see cref="Distance"/> at rest, as of the last layout.</summary>
    public float Range => Math.Max(0, Along(content.Size + Node.Padding.Size - Node.Size));

    public float ViewportLength => Along(Node.Size);

    /// <summary>From 0 at the bottom or the leading edge to 1. Setting it stops coasting.</summary>
    public float Position
    {
        get
        {
            var fraction = Range > 0 ? _distance / Range : 0;
            return axis == Axis.Vertical ? 1 - fraction : fraction;
        }
        set
        {
            Node.RebuildLayout();
            Stop();
            Distance = (axis == Axis.Vertical ? 1 - value : value) * Range;
        }
    }

    /// <summary>The way the content moves on screen when the distance grows.</summary>
    private Vector2 Direction =>
        axis == Axis.Vertical ? -Vector2.UnitY : Node.IsMirrored ? Vector2.UnitX : -Vector2.UnitX;

    private float Overscroll => _distance - Math.Clamp(_distance, 0, Range);

    public void Stop() => (Velocity, _wheelLeft) = (0, 0);

    public virtual void OnDragStart(PointerEvent pointer)
    {
        var isSideways = Math.Abs(pointer.Delta.X) > Math.Abs(pointer.Delta.Y);
        if (CanScroll && isSideways == (axis == Axis.Horizontal))
        {
            IsDragging = true;
            Stop();
            return;
        }

        _outerHandlers = OuterHandlers();
        _outerHandlers.ForEach(handler => handler.OnDragStart(pointer));
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        _outerHandlers?.ForEach(handler => handler.OnDrag(pointer));
        if (IsDragging)
            MoveBy(Vector2.Dot(pointer.Delta, Direction) * (Overscroll == 0 ? 1 : OverscrollResistance));
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        _outerHandlers?.ForEach(handler => handler.OnDragEnd(pointer));
        (_outerHandlers, IsDragging) = (null, false);
        if (!HasInertia)
            Stop();
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        if (!CanScroll || !FollowsWheel || Range <= 0)
            return false;

        var wanted = _distance + _wheelLeft + (notches.X - notches.Y) * WheelNotch;
        (Velocity, _wheelLeft) = (0, Math.Clamp(wanted, 0, Range) - _distance);
        return true;
    }

    protected override void OnAttach()
    {
        Node.Layout = new Viewport(this);
        Node.MaskRadius ??= 0;
        Node.BlocksPointer = true;
        Node.Add(content);
    }

    protected override void OnFrame()
    {
        var delta = Node.App.Clock.Delta;
        if (delta <= 0)
            return;

        if (IsDragging)
            Velocity = float.Lerp(Velocity, (_distance - _distanceLastFrame) / delta, Math.Min(1, delta * 20));
        else
            Coast(delta);
    }

    protected override void OnFrameEnd()
    {
        if (_distance == _distanceLastFrame)
            return;

        _distanceLastFrame = _distance;
        Scrolled?.Invoke(Position);
    }

    private void Coast(float delta)
    {
        var settle = 1 - MathF.Exp(-Spring * delta);
        var overscroll = Overscroll;
        var wheelStep = Math.Abs(_wheelLeft) < 1 ? _wheelLeft : _wheelLeft * settle;
        var springStep = Math.Abs(overscroll) < 1 ? overscroll : overscroll * settle;
        _wheelLeft -= wheelStep;
        Velocity *= MathF.Exp(-(overscroll == 0 ? Friction : 2 * Spring) * delta);
        if (Math.Abs(Velocity) < RestingSpeed)
            Velocity = 0;
        MoveBy(Velocity * delta + wheelStep - springStep);
    }

    private void MoveBy(float step) => Distance = IsElastic ? _distance + step : Math.Clamp(_distance + step, 0, Range);

    private void ShiftContent() => content.Offset = NodeOrNull is null ? Vector2.Zero : Direction * _distance;

    private float Along(Vector2 size) => axis == Axis.Vertical ? size.Y : size.X;

    private List<IDragHandler> OuterHandlers()
    {
        // Only the nearest node that has any: it passes on what it does not want in its turn.
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            var handlers = node.Components.Where(component => component.IsRunning).OfType<IDragHandler>();
            if (handlers.ToList() is [_, ..] found)
                return found;
        }

        return [];
    }

    /// <summary>Gives the content all the length it asks for, and at least the window's.</summary>
    private sealed class Viewport(ScrollView view) : Layout
    {
        private const float Unlimited = 1e6f;

        public override Vector2 Measure(Node node, float maxWidth) =>
            view.Content.Measure(view.Axis == Axis.Vertical ? maxWidth : Unlimited);

        public override void Arrange(Node node, SKRect area)
        {
            var size = Measure(node, area.Width);
            area.Size = view.Axis == Axis.Vertical
                ? new(area.Width, Math.Max(area.Height, size.Y))
                : new(Math.Max(area.Width, size.X), area.Height);
            Anchor(view.Content, area);
            view.ShiftContent();
        }
    }
}
