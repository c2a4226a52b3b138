namespace Quibz.Game.UI.Wiring;

/// <summary>
/// Keeps some nodes active for as long as any of some others is, or any of the conditions holds: the state of what is
/// not built yet.
/// </summary>
public sealed class EnableObjectOr(
    List<Node> objects, Node[] affectObjects, IReadOnlyList<Func<bool>>? conditions = null) : Component
{
    protected override void OnFrame()
    {
        var isAnyActive = objects.Exists(static watched => watched.IsActive)
            || (conditions?.Any(static holds => holds()) ?? false);
        foreach (var affected in affectObjects)
            affected.IsActive = isAnyActive;
    }
}
