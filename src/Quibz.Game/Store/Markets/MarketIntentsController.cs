/*
 * Forwards three requests to one repository, picked in AfterAwake from the build's download
 * source, so callers need not know the channel.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Store.Markets;

/// <summary>Leads the player to the game's page, its ratings or its maker, in this build's channel.</summary>
public sealed class MarketIntentsController : Singleton<MarketIntentsController>
{
    private IMarketIntentRepository? _repository;

    public void OpenAppInMarket() => _repository?.OpenAppInMarket();

    public void OpenComments() => _repository?.OpenComments();

    public void OpenDeveloperApps() => _repository?.OpenDeveloperApps();

    protected override void AfterAwake()
    {
        var settings = ApplicationSettings.Instance;
        // A source that is not listed leaves the field null, and the three methods above then do
        // nothing instead of throwing.
        _repository = settings.DownloadSource switch
        {
            DownloadSource.CafeBazaar => new CafeBazaarIntentsRepository(settings.DeveloperId),
            DownloadSource.Myket => new MyketIntentsRepository(),
            DownloadSource.Website => new ZarinpalWebsiteIntentsRepository(),
            DownloadSource.GooglePlay => new ZarinpalIntentsRepository(settings.DeveloperId),
            _ => null,
        };
    }
}
