using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>The app's one record of the inventory's loads: each menu's controller tells it, and it outlives them.</summary>
public sealed class InventoryChanges : IInventoryChanges
{
    public event Action? Loaded;

    public void Tell() => Loaded?.Invoke();
}
