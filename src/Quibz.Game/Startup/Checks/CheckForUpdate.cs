/*
 * Compares the settings' latest version with this build and opens the update popup when there is
 * something to offer. Check finishes at once, so what outlasts it is UpdateNeeded, which stays set
 * until UpdateLater clears it. UpdateNow only opens the market and leaves the popup and the flag
 * as they are.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Store.Markets;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Offers a newer version, and holds start-up until the player puts it off.</summary>
public sealed class CheckForUpdate(Func<CheckForUpdateView> view) : Component
{
    private CheckForUpdateView? _viewInstance;
    private GameSettingsResponse _gameSettingsRes = new();

    public string Id => "CHECK_FOR_UPDATE";
    public int Priority => 1;
    public BasePopup? GetBase => _viewInstance;
    public bool IsChecking { get; private set; }
    public bool UpdateNeeded { get; private set; }

    private static HashSet<string> IgnoredVersions => App.Current.State<DeferralState>().Versions;

    /// <summary>
    /// Read from the settings that Check stored; before that it comes from an empty response.
    /// </summary>
    private AppVersionResponse Versions =>
        _gameSettingsRes.GetUpdateSettings(ApplicationSettings.Instance.DownloadSource);

    public void Check()
    {
        IsChecking = true;
        _gameSettingsRes = DataHolder.Instance.GameData;
        if (!IgnoredVersions.Contains(Versions.LatestVersion) && Versions.IsUpdateAvailable())
        {
            ShowPopup();
            UpdateNeeded = true;
        }

        IsChecking = false;
    }

    public void ShowPopup() => (_viewInstance = Stage.Instantiate(view)).Setup(this, Versions);

    public void UpdateNow() => MarketIntentsController.Instance.OpenAppInMarket();

    /// <summary>The version is not offered again while the process lives.</summary>
    public void UpdateLater()
    {
        GetBase?.Close();
        IsChecking = UpdateNeeded = false;
        // If 1.5.0 is put off, a later Check skips 1.5.0 but still offers 1.5.1.
        IgnoredVersions.Add(Versions.LatestVersion);
    }

    private sealed class DeferralState
    {
        public HashSet<string> Versions { get; } = [];
    }
}
