using Quibz.Engine.Audio;

namespace Quibz.Game.Core.Audio;

/// <summary>One sound effect. Each play draws a clip, a volume and a pitch, so that repeats do not grate.</summary>
public sealed class AudioData(
    SoundId id,
    IReadOnlyList<AudioClip> clips,
    (float Low, float High)? volume = null,
    (float Low, float High)? pitch = null)
{
    private readonly SoundId _id = id;
    private readonly IReadOnlyList<AudioClip> _clips = clips;
    private readonly (float Low, float High) _volume = volume ?? (1, 1);
    private readonly (float Low, float High) _pitch = pitch ?? (1, 1);

    public IReadOnlyList<AudioClip> Clips => _clips;

    public SoundId GetId() => _id;

    public AudioClip? GetClip() => _clips.Count == 0 ? null : _clips[App.Current.Random.Next(_clips.Count)];

    public float GetVolume() => Draw(_volume);

    public float GetPitch() => Draw(_pitch);

    private static float Draw((float Low, float High) range) =>
        range.Low + (range.High - range.Low) * App.Current.Random.NextSingle();
}
