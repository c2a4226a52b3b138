/*
 * Serves the cosmetics procedures by joining the catalogue, which knows what exists and what it
 * costs, with the belongings, which know who owns what. Register binds each procedure name to its
 * handler. Buy and Select look the item up, refuse by throwing at the first broken rule, and
 * change state only after the last check.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Inventory;

/// <summary>Listing, buying and selecting cosmetics.</summary>
[Area(110)]
internal sealed class InventoryArea(
    ItemCatalogue catalogue, Belongings belongings, Wallets wallets, TimeProvider clock) : IArea
{
    public void Register(Routes routes)
    {
        routes.Procedure("get-inventory", _ => catalogue.All.Index().ToDictionary(it => it.Item.Id, Definition));
        routes.Procedure("get-owned-inventory", call => new { categories = belongings.ByCategory(call.UserId) });
        routes.Procedure("buy-inventory-item", Buy);
        routes.Procedure("select-inventory-by-category", Select);
    }

    /// <summary>
    /// Default and free items count as owned by everyone, so they end in the conflict below before
    /// their price is looked at.
    /// </summary>
    private void Buy(ProcedureCall call)
    {
        var item = catalogue.Get(call.Body.Text("inventoryItemId"));
        if (belongings.Owns(call.UserId, item.Id))
            throw Refusal.Conflict("ItemAlreadyOwned");
        // Comparing a null AvailableUntil gives false, so a priced item without an end date stays
        // for sale.
        if (item.Price is not { } price || item.AvailableUntil < clock.GetUtcNow())
            throw Refusal.BadRequest("ItemNotForSale");
        if (call.Body.Choice<Currency>("currency") != price.Currency)
            throw Refusal.BadRequest("WrongCurrency");

        // Paying comes first, so that nothing is granted if Spend throws.
        wallets.Spend(call.UserId, price);
        belongings.Grant(call.UserId, item.Id);
    }

    private void Select(ProcedureCall call)
    {
        if (call.Body.Texts("itemIds") is not [var id])
            throw Refusal.BadRequest("'itemIds' must hold one id.");

        var item = catalogue.Get(id);
        // Group pictures are refused even when owned, because the selection is written to the
        // player's own profile.
        var belongsToGroups = item.Category is ItemCategory.GroupAvatar or ItemCategory.GroupAvatarCover;
        if (belongsToGroups || call.Body.Choice<ItemCategory>("category") != item.Category)
            throw Refusal.BadRequest("WrongCategory");

        belongings.Select(call.UserId, item);
    }

    private static object Definition((int Index, Item Item) entry) => new
    {
        name = entry.Item.Id,
        order = entry.Index,
        entry.Item.Category,
        entry.Item.Rarity,
        entry.Item.IsDefault,
        entry.Item.IsFree,
        entry.Item.JumpTo,
        entry.Item.Pin,
        consumable = false,
        availableUntil = entry.Item.AvailableUntil is { } end ? Wire.Time(end) : "",
        payment = entry.Item.Price is { } price
            ? new { currencies = new Dictionary<Currency, object> { [price.Currency] = new { price = price.Amount } } }
            : null,
    };
}
