namespace Quibz.Game.Core.Audio;

/// <summary>Plays a sound when its node's button is clicked or its toggle changes.</summary>
public sealed class UIAudioTrigger(SoundId soundId) : Component
{
    public void Play() => AudioManager.Instance.PlaySFX(soundId);

    protected override void OnCreate()
    {
        Node.Find<Button>()?.Clicked += Play;
        Node.Find<Toggle>()?.Changed += _ => Play();
    }
}
