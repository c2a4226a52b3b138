/*
 * Fetches the store's catalogues through the content manager and files each in the data holder
 * under its address. A load has to finish before JoinServerData runs, since the join writes into
 * the catalogues already held.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Startup;

/// <summary>Loads the store's catalogues into the data holder, where they stay for the life of the process.</summary>
public static class StartupAssets
{
    private static DataHolder Data => DataHolder.Instance;

    public static Task LoadInventory() => Load<InventorySO>(InventorySO.Address, "inventory");

    public static Task LoadAll() => Task.WhenAll(
        Load<InventoryTokensSO>(InventoryTokensSO.StickersAddress),
        Load<InventoryTokensSO>(InventoryTokensSO.MessagesAddress),
        LoadInventory(),
        Load<LimitedEditionItemsSO>(LimitedEditionItemsSO.Address, "limited edition banners"));

    /// <summary>Gives the loaded catalogues the backend's prices and definitions.</summary>
    public static void JoinServerData(Dictionary<string, InventoryItemResponse> items, InventoryTokensResponse tokens)
    {
        // Kept as JSON as well, because InventoryController looks here for the definitions before
        // it asks the backend.
        Data.AddLoadedData<Dictionary<string, InventoryItemResponse>>(items.ToJson());
        Data.InventorySO?.SetItemsServerData(items);
        Data.AddLoadedData<InventoryTokensResponse>(tokens.ToJson());
        // OfType drops the token catalogues that are not loaded, as when a new player goes
        // straight to the tutorial.
        foreach (var packs in new[] { InventoryTokensSO.Stickers, InventoryTokensSO.Messages }.OfType<InventoryTokensSO>())
        {
            // The catalogue outlives a restart, so tokens that the backend no longer sends would
            // otherwise keep their old definitions.
            packs.ClearServerData();
            foreach (var token in tokens.Tokens)
                packs.SetServerData(token.Id, token);
        }
    }

    private static async Task Load<T>(string address, string? name = null) where T : class
    {
        if (Data.Catalogue<T>(address) is not null)
            return;

        // Turns the two callbacks into one awaitable result. A failure throws before SetCatalogue,
        // so nothing is stored and the next try fetches again.
        var asset = new TaskCompletionSource<T>();
        ContentAssetManager.Instance.GetAsset<T>(new(address), asset.SetResult, () => asset.SetException(
            new StartupException($"Loading {name ?? Path.GetFileNameWithoutExtension(address)} failed!")));
        Data.SetCatalogue(address, await asset.Task);
    }
}
