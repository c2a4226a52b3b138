/*
 * Looks cosmetics up by scanning the configured list; for an unknown id, Find gives null and Get
 * refuses.
 */
namespace Quibz.Backend.Inventory;

/// <summary>Every cosmetic there is.</summary>
public sealed class ItemCatalogue(ConfigFiles config)
{
    public IReadOnlyList<Item> All => config.Get<Item[]>("inventory");

    public Item? Find(string id) => All.FirstOrDefault(item => item.Id == id);

    public Item Get(string id) => Find(id) ?? throw Refusal.NotFound("ItemNotFound");
}
