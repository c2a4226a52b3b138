using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.Store.Markets;

/// <summary>Links into the CafeBazaar app.</summary>
public sealed class CafeBazaarIntentsRepository(string developerId) : IMarketIntentRepository
{
    private static string DetailsPage => $"details?id={ApplicationSettings.Instance.AppId}";

    public void OpenAppInMarket()
    {
        if (!DownloadLink.TryOpen(DownloadSource.CafeBazaar)) Open(DetailsPage);
    }

    /// <summary>
    /// The same page as the app's own; only the Edit action tells the two requests apart.
    /// </summary>
    public void OpenComments() => Open(DetailsPage, LinkAction.Edit);

    public void OpenDeveloperApps()
    {
        if (developerId != "") Open($"collection?slug=by_author&aid={developerId}");
    }

    private static void Open(string page, LinkAction action = LinkAction.View) =>
        Links.Open($"bazaar://{page}", action, "com.farsitel.bazaar");
}
