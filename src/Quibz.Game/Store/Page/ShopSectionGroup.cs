namespace Quibz.Game.Store.Page;

/// <summary>A section that other sections go into.</summary>
public sealed class ShopSectionGroup(Node pivot) : Component
{
    public Node GetPivot() => pivot;
}
