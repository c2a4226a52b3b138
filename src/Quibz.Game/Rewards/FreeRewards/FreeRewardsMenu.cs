using Quibz.Game.Menu;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Store.Cosmetics;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>What the free rewards' screens need of the menu: the buttons that open them are built without it.</summary>
public sealed class FreeRewardsMenu(MenuContext menu) : Component
{
    /// <summary>The menu's, while there is one.</summary>
    public static FreeRewardsMenu? Current => App.Current.State<Holder>().Menu?.IfAlive();

    public FreeRewardsController Popup() => FreeRewardsTemplates.Popup(Wheel);

    public FreeRewardsShopController ShopSection() => FreeRewardsTemplates.ShopSection(Wheel);

    public LuckyWheelController Wheel() => LuckyWheelTemplates.Popup(ReloadInventory);

    protected override void OnCreate() => App.Current.State<Holder>().Menu = this;

    // Asked at the time of need: the store may enter the menu after this feature.
    private void ReloadInventory() => menu.Optional<InventoryController>()?.LoadItems();

    private sealed class Holder
    {
        public FreeRewardsMenu? Menu { get; set; }
    }
}
