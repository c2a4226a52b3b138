using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>The service of the inventory, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<InventoryService>]
public static class InventoryArea
{
    extension(ServiceHandler services)
    {
        public IInventoryService InventoryService => services.Get<IInventoryService>();
    }
}
