namespace Quibz.Game.UI.Wiring;

/// <summary>Keeps its node's centre on that of a node elsewhere in the tree.</summary>
/// <remarks>
/// For an effect drawn in a layer of its own, above the widgets, that must stay over one of them while it moves, as a
/// glow over a button in a scrolling list.
/// </remarks>
public sealed class ObjectToUIPos(Node targetPos, Vector2 offset = default) : Component
{
    private const float Tolerance = 0.01f;

    protected override void OnFrameEnd()
    {
        var target = targetPos.Center + offset;
        if (Vector2.Distance(Node.Center, target) > Tolerance)
            Node.Center = target;
    }
}
