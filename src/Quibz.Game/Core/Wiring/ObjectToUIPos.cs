namespace Quibz.Game.Core.Wiring;

/// <summary>Keeps its node's centre on that of a node elsewhere in the tree.</summary>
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
