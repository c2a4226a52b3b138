namespace Quibz.Game.Store.Cosmetics;

/// <summary>The screen of the player's items.</summary>
public sealed class InventoryController : Component
{
    // TODO: true once the items have loaded for the first time.
    public bool FirstInit => true;

    public bool IsItemPurchased(string id)
    {
        // TODO: whether the player owns the item.
        return false;
    }

    public void LoadItems()
    {
        // TODO: fetch and show the items again.
    }
}
