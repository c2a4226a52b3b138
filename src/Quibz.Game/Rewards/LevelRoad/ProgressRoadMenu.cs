using Quibz.Game.Menu;
using Quibz.Game.Store.Cosmetics;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>What the progress road, opened from the header, needs of the menu it was opened in.</summary>
public sealed class ProgressRoadMenu(MenuContext menu) : Component
{
    public void ReloadInventory() => menu.Get<InventoryController>().LoadItems();
}
