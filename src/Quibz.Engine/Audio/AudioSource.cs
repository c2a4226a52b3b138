using Quibz.Engine.Scenes;

namespace Quibz.Engine.Audio;

/// <summary>Plays one clip or stream, and any number of one-shots over it. All of it ends with the component.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;

    /// <summary>What <see cref="Play()"/> plays. Setting it stops what was playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public bool Loop { get; init; }

    public float Volume { get; set; } = 1;

    /// <summary>The playback speed of every clip on this source, including those already sounding.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Silences the source while it plays on.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying => _voice is { IsPaused: false, IsOver: false };

    /// <summary>Goes on from where it was paused, or else starts <see cref="Clip"/>.</summary>
    public void Play()
    {
        if (_voice is { IsOver: false })
            _voice.IsPaused = false;
        else if (Clip is not null)
            Mixer.Current.Start(_voice = new ClipVoice(this, Clip, gain: 1, Loop));
    }

    public void Play(AudioStream stream)
    {
        Stop();
        Mixer.Current.Start(_voice = new StreamVoice(this, stream));
    }

    public void PlayOneShot(AudioClip clip, float volume = 1) =>
        Mixer.Current.Start(new ClipVoice(this, clip, volume, loop: false));

    public void Pause() => _voice?.IsPaused = true;

    public void Stop() => _voice?.Stop();
}
