namespace Quibz.Game.Store.Cosmetics;

/// <summary>The screen of the player's items.</summary>
public sealed class InventoryController : Component
{
    // TODO: true once the first load of the player's items has answered.
    public bool FirstInit => true;

    public void LoadItems()
    {
        // TODO: fetch and show the items again.
    }

    // TODO: whether the player owns the item.
    public bool IsItemPurchased(string id) => false;
}
