namespace Quibz.Game.UI.Scrolling;

/// <summary>A scroll view that ignores very short drags, so that a shaky tap does not move the list.</summary>
public sealed class SafeScrollArea(Node content, Axis axis = Axis.Vertical) : ScrollView(content, axis)
{
    private const float DeadZone = 10;

    public override void OnDrag(PointerEvent pointer)
    {
        if (Vector2.Distance(pointer.Position, pointer.PressPosition) > DeadZone)
            base.OnDrag(pointer);
    }
}
