/*
 * Turns presses and drags into a value from 0 to 1, which OnFrameEnd copies to the fill and the
 * handle, however it was set.
 */
using Quibz.Engine.Input;
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Widgets;

/// <summary>A value from 0 at the start edge to 1, shown by a fill and by a handle anchored at the start.</summary>
public sealed class Slider(Node? handle = null, FillableGraphic? fill = null) : Control, IDragHandler
{
    private float _value;

    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set
        {
            // Compared after clamping, so dragging on past an end raises nothing more.
            var before = _value;
            SetSilently(value);
            if (_value != before)
                Changed?.Invoke(_value);
        }
    }

    private float HandleWidth => handle?.Rect.Width ?? 0;
    /// <summary>
    /// At least 1, as OnPress divides by it.
    /// </summary>
    private float Travel => Math.Max(1, Node.Rect.Width - HandleWidth);

    /// <summary>Shows a value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float value) => _value = Math.Clamp(value, 0, 1);

    void IDragHandler.OnDragStart(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            OnPress(pointer);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) { }

    protected override void OnPress(PointerEvent pointer)
    {
        // Centres the handle on the pointer: with a node 220 wide and a handle of 20, a local x of
        // 60 gives (60 - 10) / 200 = 0.25.
        var fromLeft = (Node.FromCanvas(pointer.Position).X - HandleWidth / 2) / Travel;
        Value = Node.IsMirrored ? 1 - fromLeft : fromLeft;
    }

    protected override void OnFrameEnd()
    {
        fill?.FillAmount = _value;
        handle?.Offset = new((Node.IsMirrored ? -Travel : Travel) * _value, 0);
    }
}
