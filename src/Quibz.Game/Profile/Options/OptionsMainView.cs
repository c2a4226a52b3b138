namespace Quibz.Game.Profile.Options;

/// <summary>The settings popup: sound, music and battery saver, support mail and the rules.</summary>
public sealed class OptionsMainView : Component
{
    public required Toggle SfxToggle { get; init; }
    public required Toggle MusicToggle { get; init; }
    public required Toggle BatterySaverToggle { get; init; }
    public required Button SupportBtn { get; init; }
    public required Button RulesBtn { get; init; }

    /// <summary>Where the social-media rewards sit, below the switches.</summary>
    public required Node SocialRewards { get; init; }

    /// <summary>Shows the current choices without raising a notice, then listens to the player's.</summary>
    public void Setup(OptionsMainController controller)
    {
        var audio = Core.Audio.AudioManager.Instance;
        SfxToggle.SetSilently(audio.GetSFXVolume() == 1);
        MusicToggle.SetSilently(audio.MusicVolume == 1);
        BatterySaverToggle.SetSilently(OptionsMainController.IsBatterySaverActive());

        SfxToggle.Changed += controller.ToggleSFXVolume;
        MusicToggle.Changed += controller.ToggleMusic;
        BatterySaverToggle.Changed += controller.ToggleBatterySaver;
        SupportBtn.Clicked += OptionsMainController.OpenSupportEmail;
        RulesBtn.Clicked += controller.OpenRulesAndRegulations;
    }
}
