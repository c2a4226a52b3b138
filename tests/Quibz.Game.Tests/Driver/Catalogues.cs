using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Network;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Tests.Driver;

/// <summary>Fills the data holder's catalogues for a game that skips the real start-up.</summary>
public static class Catalogues
{
    private static DataHolder Data => DataHolder.Instance;

    /// <summary>For an empty stage: the records without the backend's prices.</summary>
    public static Player LoadCatalogues(this Player player) => player.Await(Load);

    internal static async Task Load()
    {
        var assets = ContentAssetManager.Instance;
        assets.GetAsset<InventorySO>(new(InventorySO.Address), Data.SetInventory);
        assets.GetAsset<LimitedEditionItemsSO>(new(LimitedEditionItemsSO.Address), Data.SetLimitedEditionBanners);
        assets.GetAsset<InventoryTokensSO>(new(InventoryTokensSO.StickersAddress), Data.SetStickers);
        assets.GetAsset<InventoryTokensSO>(new(InventoryTokensSO.MessagesAddress), Data.SetMessages);
        await Wait.Until(() =>
            Data.InventoryLoaded() && Data.LimitedEditionBannersLoaded()
            && Data.IsStickersLoaded() && Data.IsMessagesLoaded());
    }

    internal static async Task AttachServerData()
    {
        var inventory = NetworkClient.Instance.ServiceHandler.InventoryService;
        Data.InventorySO?.SetItemsServerData((await inventory.GetAllItems()).Succeeded());
        foreach (var token in (await inventory.GetAllTokens()).Succeeded().Tokens)
        {
            Data.StickersSO?.SetServerData(token.Id, token);
            Data.MessagesSO?.SetServerData(token.Id, token);
        }
    }
}
