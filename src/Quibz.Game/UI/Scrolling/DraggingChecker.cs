namespace Quibz.Game.UI.Scrolling;

/// <summary>Tells whether its node is being dragged.</summary>
public sealed class DraggingChecker : Component, IDragHandler
{
    public bool IsDragging { get; private set; }

    /// <summary>The pointer's last step in a drag.</summary>
    public Vector2 Delta { get; private set; }

    public void OnDragStart(PointerEvent pointer) => IsDragging = true;

    public void OnDrag(PointerEvent pointer) => Delta = pointer.Delta;

    public void OnDragEnd(PointerEvent pointer) => IsDragging = false;
}
