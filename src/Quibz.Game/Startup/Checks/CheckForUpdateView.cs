/*
 * Shows the versions and the change log, and passes both buttons' clicks to the CheckForUpdate
 * that opened it. Setup runs once per popup, because it adds handlers. The packet is kept so that
 * the log can be written again when the language changes.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Shows what a new version brings. It cannot be put off once this build is too old to play.</summary>
public sealed class CheckForUpdateView : BasePopup
{
    private AppVersionResponse _packet = new();

    public required Label CurrentVersionTxt { get; init; }
    public required Label AllowedVersionTxt { get; init; }
    public required Label LatestVersionTxt { get; init; }
    public required Label ChangesTxt { get; init; }
    public required Button UpdateNowBtn { get; init; }
    public required Button UpdateLaterBtn { get; init; }

    public void Setup(CheckForUpdate checker, AppVersionResponse packet)
    {
        _packet = packet;
        CurrentVersionTxt.Text = ApplicationSettings.Instance.Version;
        AllowedVersionTxt.Text = packet.AllowedVersion;
        LatestVersionTxt.Text = packet.LatestVersion;
        // Hiding this button is what makes an update compulsory, as only its click leads to
        // UpdateLater.
        UpdateLaterBtn.SetActive(packet.IsAllowedToEnter());
        UpdateLaterBtn.Clicked += checker.UpdateLater;
        UpdateNowBtn.Clicked += checker.UpdateNow;

        var localization = Localization.Current;
        UpdateChangeLog(localization.Locale);
        localization.LocaleChanged += UpdateChangeLog;
        // The localization outlives the popup, and its event would otherwise go on calling a
        // destroyed view.
        AtDestroy(() => localization.LocaleChanged -= UpdateChangeLog);
    }

    public void UpdateChangeLog(Locale locale) => ChangesTxt.Text = _packet.UpdateLog(locale);
}
