namespace Quibz.Game.UI.Scrolling;

/// <summary>A scroll view that tells when a drag on it begins and ends, whichever way the drag goes.</summary>
public sealed class ScrollAreaEx(Node content, Axis axis) : ScrollView(content, axis)
{
    public event Action<PointerEvent>? _OnBeginDrag;
    public event Action<PointerEvent>? _OnEndDrag;

    public override void OnDragStart(PointerEvent pointer)
    {
        base.OnDragStart(pointer);
        _OnBeginDrag?.Invoke(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        base.OnDragEnd(pointer);
        _OnEndDrag?.Invoke(pointer);
    }
}
