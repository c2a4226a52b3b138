namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>
/// Tells whoever shows what the player owns or wears that the inventory has been loaded anew, by whichever menu. The
/// store provides it at install, for the life of the app.
/// </summary>
public interface IInventoryChanges
{
    event Action? Loaded;
}
