using Quibz.Engine.Audio;

namespace Quibz.Game.Core.Audio;

/// <summary>Plays the sound effects and one music track, and keeps their volumes.</summary>
public sealed class AudioManager(AudioLibrary library) : Singleton<AudioManager>
{
    private const string GlobalVolumeKey = "global_volume";
    private const string MusicVolumeKey = "music_volume";
    private const string SFXVolumeKey = "sfx_volume";

    /// <summary>The share of the way to its target that a volume would cover in a second.</summary>
    private const float GlideRate = 3;

    private readonly AudioLibrary _library = library;
    private readonly AudioSource _sfxSource = new() { Volume = 0 };
    private readonly AudioSource _musicSource = new() { Volume = 0, Loop = true };
    private readonly Dictionary<SoundId, AudioSource> loopedSFXSources = [];
    private Dictionary<SoundId, AudioData> _loadedSoundEffects = [];
    private float _currentSFXVolume;
    private SFX? _currentMusic;

    public float MusicVolume { get; private set; }

    public float GlobalVolume { get; private set; }

    public void PlaySFX(SoundId id)
    {
        if (!_loadedSoundEffects.TryGetValue(id, out var effect))
            return;

        _sfxSource.Pitch = effect.GetPitch();
        if (effect.GetClip() is { } clip)
            _sfxSource.PlayOneShot(clip, effect.GetVolume());
    }

    /// <summary>The loop keeps the volume it starts with and falls silent with the scene. Always stop it.</summary>
    public void PlayLoopedSFX(SoundId id)
    {
        if (!_loadedSoundEffects.TryGetValue(id, out var effect) || loopedSFXSources.ContainsKey(id))
            return;

        var source = Stage.Instantiate(() => new Node(id.ToString()).Attach(new AudioSource
        {
            Loop = true,
            Volume = _sfxSource.Volume * effect.GetVolume(),
            Clip = effect.GetClip(),
        }));
        source.Play();
        loopedSFXSources[id] = source;
    }

    public void StopLoopedSFX(SoundId id)
    {
        if (loopedSFXSources.Remove(id, out var source))
            source.Node.DestroyNow();
    }

    public float GetSFXVolume() => _currentSFXVolume;

    public void SetSFXVolume(float volume) => SaveManager.Set(SFXVolumeKey, _currentSFXVolume = volume);

    public void SetMusicVolume(float volume) => SaveManager.Set(MusicVolumeKey, MusicVolume = volume);

    public void SetGlobalVolume(float volume) => SaveManager.Set(GlobalVolumeKey, GlobalVolume = volume);

    /// <summary>Not saved; <see cref="RestoreMusicVolume"/> undoes it.</summary>
    public void SetMusicVolumeTemporarily(float volume) => MusicVolume = volume;

    public void RestoreMusicVolume() => SetMusicVolume(SaveManager.Get(MusicVolumeKey, missing: 1f));

    /// <summary>Plays the track in a loop. The track it replaces is forgotten until it is set again.</summary>
    public void SetMusic(SFX track)
    {
        if (_currentMusic is { } previous && previous.Clip != track.Clip)
            previous.Clip.Forget();
        _currentMusic = track;
        _musicSource.Clip = track.Clip;
        _musicSource.Volume = MathF.Min(_musicSource.Volume, track.Volume);
        _musicSource.Play();
    }

    public void StopMusic() => _musicSource.Stop();

    public void PauseMusic() => _musicSource.Pause();

    public void ContinueMusic() => _musicSource.Play();

    protected override void AfterAwake()
    {
        _loadedSoundEffects = _library.SoundEffects.ToDictionary(effect => effect.GetId());
        foreach (var clip in _library.SoundEffects.SelectMany(effect => effect.Clips))
            Mixer.Current.Preload(clip);
        Node.With(_sfxSource, _musicSource);

        // The master volume is not carried over from the last run.
        SetGlobalVolume(1);
        SetSFXVolume(SaveManager.Get(SFXVolumeKey, missing: 1f));
        RestoreMusicVolume();
    }

    protected override void OnFrame() => UpdateVolumes();

    private void UpdateVolumes()
    {
        var share = Math.Clamp(App.Current.Clock.Delta * GlideRate, 0, 1);
        var music = _currentMusic is null ? MusicVolume : Math.Clamp(MusicVolume, 0, _currentMusic.Volume);
        _sfxSource.Volume = float.Lerp(_sfxSource.Volume, _currentSFXVolume, share);
        _musicSource.Volume = float.Lerp(_musicSource.Volume, music, share);
        Mixer.Current.Volume = float.Lerp(Mixer.Current.Volume, GlobalVolume, share);
    }

    /// <summary>A music track, and the highest volume at which it may play.</summary>
    public sealed record SFX(AudioClip Clip, float Volume = 1);
}
