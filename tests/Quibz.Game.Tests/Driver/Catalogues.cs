using Quibz.Game.Network;
using Quibz.Game.Startup;

namespace Quibz.Game.Tests.Driver;

/// <summary>Fills the data holder's catalogues for a game that skips the real start-up.</summary>
public static class Catalogues
{
    /// <summary>For an empty stage: the records without the backend's prices.</summary>
    public static Player LoadCatalogues(this Player player) => player.Await(Load);

    internal static Task Load() => StartupAssets.LoadAll();

    internal static async Task AttachServerData()
    {
        var inventory = NetworkClient.Instance.ServiceHandler.InventoryService;
        var items = (await inventory.GetAllItems()).Succeeded();
        StartupAssets.JoinServerData(items, (await inventory.GetAllTokens()).Succeeded());
    }
}
