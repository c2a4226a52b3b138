using Quibz.Game.Core.Assets;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Profile.Account;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Profile.Options;

/// <summary>
/// The options hub: it lives on the options list and opens the settings, the account popups and the text pages.
/// Every switch takes effect and is saved at once.
/// </summary>
public sealed class OptionsMainController : Component
{
    public static readonly TextSO RulesText = new(new("Options_UI", "RULES_TEXT"));
    public static readonly TextSO PrivacyText = new(new("Options_UI", "PRIVACY_TEXT"));
    public static readonly TextSO DevelopersText = new(new("Options_UI", "DEVELOPERS_TEXT"));

    private OptionsMainView? _settings;

    public required Func<OptionsMainView> SettingsTemplate { get; init; }
    public required Func<RulesRegulationsView> RulesTemplate { get; init; }
    public required Func<OptionsPrivacyPolicyView> PrivacyTemplate { get; init; }
    public required Func<OptionsDevelopersView> DevelopersTemplate { get; init; }
    public required Func<ManageAccountController> RegisteredAccountTemplate { get; init; }
    public required Func<ManageAccountNotLoggedController> GuestAccountTemplate { get; init; }

    public static AllOptionsView OpenAllOptions() => Screens.Push(OptionsTemplates.AllOptions);

    /// <summary>The saved choice; start-up applies it at launch.</summary>
    public static bool IsBatterySaverActive() => DeviceOptions.IsBatterySaverActive;

    public static void OpenSupportEmail() => SupportMail.Open();

    public void OpenSettings()
    {
        _settings = Screens.Show(SettingsTemplate);
        _settings.Setup(this);
    }

    public void CloseOptions() => _settings?.Node.Get<BasePopup>().Close();

    public void OpenManageAccount()
    {
        if (DataHolder.Instance.AmIGuest())
            Screens.Show(GuestAccountTemplate);
        else
            Screens.Show(RegisteredAccountTemplate);
    }

    public void OpenRulesAndRegulations() => Screens.Push(RulesTemplate).SetText(RulesText);

    public void OpenPrivacyPolicy() => Screens.Push(PrivacyTemplate).Setup(PrivacyText);

    public void OpenDevelopers() => Screens.Push(DevelopersTemplate).Setup(DevelopersText);

    public void ToggleSFXVolume(bool on)
    {
        AudioManager.Instance.SetSFXVolume(on ? 1 : 0);
        Notify(on ? "SFX_VOLUME_ENABLED" : "SFX_VOLUME_DISABLED");
    }

    public void ToggleMusic(bool on)
    {
        AudioManager.Instance.SetMusicVolume(on ? 1 : 0);
        Notify(on ? "MUSIC_VOLUME_ENABLED" : "MUSIC_VOLUME_DISABLED");
    }

    /// <summary>For a control of all sound at once; the settings popup has none.</summary>
    public void ToggleGlobalVolume(bool on)
    {
        AudioManager.Instance.SetGlobalVolume(on ? 1 : 0);
        Notify(on ? "GLOBAL_VOLUME_ENABLED" : "GLOBAL_VOLUME_DISABLED");
    }

    /// <summary>Halves the frame cap at once, and at every launch until it is switched off.</summary>
    public void ToggleBatterySaver(bool on)
    {
        if (on)
            EngineSetup.Instance.EnableBatterySaver();
        else
            EngineSetup.Instance.DisableBatterySaver();
        DeviceOptions.IsBatterySaverActive = on;
        Notify(on ? "BATTERY_SAVER_ENABLED" : "BATTERY_SAVER_DISABLED");
    }

    private static void Notify(string key) => OnScreenNotification.Instance.Notify(new("Options_UI", key));
}
