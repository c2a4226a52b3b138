using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.Store.Markets;

/// <summary>Links into the Myket app.</summary>
public sealed class MyketIntentsRepository : IMarketIntentRepository
{
    private static string AppId => ApplicationSettings.Instance.AppId;

    public void OpenAppInMarket()
    {
        if (!DownloadLink.TryOpen(DownloadSource.Myket)) Open($"details?id={AppId}");
    }

    public void OpenComments() => Open($"comment?id={AppId}");

    /// <summary>
    /// The developer's page is addressed by the game's own app id, so no developer id is passed in.
    /// </summary>
    public void OpenDeveloperApps() => Open($"developer/{AppId}");

    private static void Open(string page) => Links.Open($"myket://{page}", targetPackage: "ir.mservices.market");
}
