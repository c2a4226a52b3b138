namespace Quibz.Game.Core.Audio;

/// <summary>Sets or stops the music when its scene starts. A scene without one keeps what is playing.</summary>
public sealed class MusicSetter(AudioManager.SFX? music, bool stop = false) : Component
{
    protected override void OnStart()
    {
        if (stop || music is null)
            AudioManager.Instance.StopMusic();
        else
            AudioManager.Instance.SetMusic(music);
    }
}
