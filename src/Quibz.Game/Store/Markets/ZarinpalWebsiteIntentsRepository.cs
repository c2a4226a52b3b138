using Quibz.Game.Core;

namespace Quibz.Game.Store.Markets;

/// <summary>Links of the website's build, which has nothing but its download page.</summary>
public sealed class ZarinpalWebsiteIntentsRepository : IMarketIntentRepository
{
    public void OpenAppInMarket() => DownloadLink.TryOpen(DownloadSource.Website);

    public void OpenComments()
    {
        // The website takes no ratings.
    }

    public void OpenDeveloperApps() => OpenAppInMarket();
}
