namespace Quibz.Game.UI.Wiring;

/// <summary>Keeps some nodes active for as long as any of some others is.</summary>
public sealed class EnableObjectOr(List<Node> objects, Node[] affectObjects) : Component
{
    protected override void OnFrame()
    {
        var isAnyActive = objects.Exists(static watched => watched.IsActive);
        foreach (var affected in affectObjects)
            affected.IsActive = isAnyActive;
    }
}
