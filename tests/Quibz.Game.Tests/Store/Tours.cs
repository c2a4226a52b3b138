using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Store;

/// <summary>The store's tours: the shop, its plans, the pass and its market, the items, the limited editions.</summary>
public sealed class Tours : ITours
{
    public IEnumerable<Tour> Rows =>
    [
        new(MenuArea.Store, 0, "Bar/Shop", [], "ShopView", "ShopItemView"),
        new(MenuArea.Store, 1, "Bar/Shop", ["VipPlans"], "VIPSubscriptionPopup"),
        new(MenuArea.Store, 2, "Bar/Shop", ["ShopPassActivate"], "GoldenPassPurchaseView"),
        new(MenuArea.Store, 3, "Bar/Shop", ["ShopPassActivate", "BuyGoldenPass"], "SimulatedMarketSheet"),
        new(MenuArea.Store, 4, "Bar/Items", [], "InventoryView"),
        new(
            MenuArea.Store, 5, "Bar/Items", ["TAB_PACKS", "Sticker_khandeh2"], "InventoryTokensView",
            "InventoryInspectPopup"),

        // They are sold in the home market's time zone, which is also where Persian is spoken.
        new(MenuArea.Store, 6, "Bar/Shop", ["LimitedEditionBanner"], "LimitedEditionItemPopup")
        {
            OnlyIn = Locale.Persian,
        },
    ];

    public IEnumerable<Doors> Doors =>
    [
        new(
            MenuArea.Store,
            "Shop", "Items", "Buy", "BuyPack", "TAB_PACKS", "BuyGoldenPass", "GoldenPassActivate", "ShopPassActivate",
            "BuyLimitedEdition", "LimitedEditionOpen", "LimitedEditionBanner", "VipPlans", "Equip", "OnlyOwned"),
    ];
}
