using Quibz.Backend.Players;

namespace Quibz.Backend.Inventory;

/// <summary>The cosmetics that players own, and the ones they have on show.</summary>
public sealed class Belongings(Db db, TimeProvider clock, ItemCatalogue catalogue, Accounts accounts) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS owned_items (
            user_id TEXT NOT NULL, item_id TEXT NOT NULL, created_at INTEGER NOT NULL, PRIMARY KEY (user_id, item_id));
        """;

    public bool Owns(string userId, string itemId) =>
        catalogue.Get(itemId).IsEveryones
        || db.Exists($"SELECT 1 FROM owned_items WHERE user_id = {userId} AND item_id = {itemId}");

    /// <summary>Gives the player an item; one that they already have stays as it is.</summary>
    public void Grant(string userId, string itemId) => db.Execute(
        $"INSERT OR IGNORE INTO owned_items VALUES ({userId}, {catalogue.Get(itemId).Id}, {clock.GetUtcNow()})");

    /// <summary>Puts an owned item on show in the player's public profile, in place of the last of its kind.</summary>
    public void Select(string userId, Item item)
    {
        if (!Owns(userId, item.Id))
            throw Refusal.Forbidden("ItemNotOwned");

        accounts.EditMetadata(userId, metadata =>
        {
            var categories = metadata["selectedInventory"]?["categories"]?.DeepClone() ?? new JsonObject();
            categories[item.Category.ToString()] = new JsonObject { [item.Id] = Entry(clock.GetUtcNow()) };
            metadata["selectedInventory"] = new JsonObject { ["categories"] = categories };
        });
    }

    /// <summary>What the player has bought or earned, by category and id. Items since withdrawn are left out.</summary>
    internal Dictionary<ItemCategory, Dictionary<string, JsonObject>> ByCategory(string userId) => db
        .Query<(string Id, DateTimeOffset At)>($"SELECT item_id, created_at FROM owned_items WHERE user_id = {userId}")
        .Join(catalogue.All, owned => owned.Id, item => item.Id, (owned, item) => (item, owned.At))
        .GroupBy(owned => owned.item.Category)
        .ToDictionary(kind => kind.Key, kind => kind.ToDictionary(owned => owned.item.Id, owned => Entry(owned.At)));

    private static JsonObject Entry(DateTimeOffset createdAt) => new() { ["createdAt"] = Wire.Time(createdAt) };
}
