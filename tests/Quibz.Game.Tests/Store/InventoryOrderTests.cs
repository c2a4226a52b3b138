/*
 * Checks the inventory's ordering rule by itself, with no world or stage. Seven small definitions
 * are turned into backend items, sorted by InventorySection.Order in both directions, with and
 * without the ownership filter, and compared as a string of ids.
 */
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store.Cosmetics;
using OrderMode = Quibz.Game.Store.Cosmetics.InventorySortUI.OrderMode;

namespace Quibz.Game.Tests.Store;

public sealed class InventoryOrderTests
{
    // In the backend's order: a and g tie, as do b and d; e and f are pinned; a is the default, g free, c owned.
    private static readonly (string Id, RarityType Rarity, float Order, bool Pin)[] Definitions =
    [
        ("a", RarityType.Common, 0, false),
        ("b", RarityType.Rare, 1, false),
        ("c", RarityType.Common, 1, false),
        ("d", RarityType.Rare, 1, false),
        ("e", RarityType.Epic, 0, true),
        ("f", RarityType.Common, 0, true),
        ("g", RarityType.Common, 0, false),
    ];

    [Theory]
    [InlineData(OrderMode.Accending, false, "f e a g c b d")]
    [InlineData(OrderMode.Decending, false, "e f b d c a g")]
    [InlineData(OrderMode.Accending, true, "a g c")]
    [InlineData(OrderMode.Decending, true, "c a g")]
    public void Pins_lead_ties_keep_the_backends_order_and_the_filter_keeps_what_is_had(
        OrderMode order, bool onlyOwned, string expected)
    {
        var all = Definitions.Select(item => KeyValuePair.Create(item.Id, new InventoryItemResponse
        {
            Category = ItemType.Logo,
            Rarity = item.Rarity,
            Order = item.Order,
            Pin = item.Pin,
            IsDefault = item.Id == "a",
            IsFree = item.Id == "g",
        }));
        // The key alone marks c as owned; its value may be null.
        var owned = new Dictionary<string, UserInventoryItemResponse?> { ["c"] = null };
        var data = new InventoryCategoriezed(all, owned, new Dictionary<string, UserInventoryItemResponse?>());

        var ordered = InventorySection.Order(data, order, onlyOwned);
        // Rising, the pins go f, e by rarity, then the common a, g, c by Order, then b, d. Falling
        // turns rarity and Order round, but the ties a, g and b, d keep their sequence. The filter
        // drops even the pins e and f, as neither is had.
        Assert.Equal(expected, string.Join(' ', ordered.Select(pair => pair.Key)));
    }
}
