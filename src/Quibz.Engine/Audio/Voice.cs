namespace Quibz.Engine.Audio;

/// <summary>One sound in progress. The main thread sets its switches; the speaker's thread does the rest.</summary>
internal abstract class Voice(AudioSource source, float gain)
{
    /// <summary>Levels glide over a few milliseconds, because a jump would click.</summary>
    private const float Glide = 1f / 150;
    private const float Silence = 1e-4f;

    private volatile bool _paused;
    private volatile bool _stopped;
    private float? _level;

    public bool IsPaused { get => _paused; set => _paused = value; }

    public bool IsOver => _stopped || source.IsDestroyed;

    /// <summary>Whether the mixer may drop this voice to make room for another.</summary>
    public virtual bool IsExpendable => IsOver;

    protected AudioSource Source => source;

    /// <summary>False while there is nothing to play yet; the voice then waits where it is.</summary>
    protected virtual bool IsReady => true;

    public void Stop() => _stopped = true;

    /// <returns>Whether there is more to come.</returns>
    public bool AddTo(Span<float> output, float masterVolume)
    {
        var halted = IsPaused || IsOver;
        var target = halted || source.Mute ? 0 : gain * source.Volume * masterVolume;
        var level = _level ?? target;
        if (!IsReady || (halted && level < Silence))
            return !IsOver;

        foreach (ref var sample in output)
        {
            level = MathF.Abs(target - level) < Silence ? target : level + (target - level) * Glide;
            sample += Next() * level;
        }

        _level = level;
        return true;
    }

    protected abstract float Next();
}
