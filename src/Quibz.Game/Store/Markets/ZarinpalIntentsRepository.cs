using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.Store.Markets;

/// <summary>Links of the Google Play build, which is rated without leaving the game.</summary>
public sealed class ZarinpalIntentsRepository(string developerId) : IMarketIntentRepository
{
    private const string Apps = "https://play.google.com/store/apps";

    public void OpenAppInMarket()
    {
        if (!DownloadLink.TryOpen(DownloadSource.GooglePlay))
            Links.Open($"{Apps}/details?id={ApplicationSettings.Instance.AppId}");
    }

    public void OpenComments() => GoogleReviewManager.Instance.OpenComments();

    public void OpenDeveloperApps() => Links.Open($"{Apps}/dev?id={developerId}");
}
