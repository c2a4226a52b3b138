namespace Quibz.Game.Store.Cosmetics;

/// <summary>The screen of the player's items.</summary>
public sealed class InventoryController : Component
{
    public void LoadItems()
    {
        // TODO: fetch and show the items again.
    }
}
