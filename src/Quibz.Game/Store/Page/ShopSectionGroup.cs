namespace Quibz.Game.Store.Page;

/// <summary>A section that other sections go into. Its heading shows only while one of them is there.</summary>
public sealed class ShopSectionGroup(Node pivot, Node heading) : Component
{
    public Node GetPivot() => pivot;

    // Offers remove themselves once they can no longer be bought, which may leave the heading over nothing.
    protected override void OnFrame()
    {
        var hasSections = false;
        for (var index = 0; index < pivot.Children.Count && !hasSections; index++)
            hasSections = pivot.Children[index] is { IsActive: true, IsDestroyed: false };
        if (heading.IsActive != hasSections)
            heading.IsActive = hasSections;
    }
}
