namespace Quibz.Engine.Audio;

/// <summary>
/// Adds up everything that sounds in one app. The host's speaker pulls <see cref="Mix"/> from a thread of its own;
/// when nobody pulls, nothing is synthesised either.
/// </summary>
public sealed class Mixer
{
    /// <summary>All audio is one channel of floats from -1 to 1 at this rate.</summary>
    public const int SampleRate = 48_000;

    private const int MaxVoices = 32;
    private const float LimiterKnee = 0.8f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly Queue<AudioClip> _preloads = [];

    public static Mixer Current => App.Current.State<Mixer>();

    /// <summary>Raised on the main thread for every clip that starts, with or without a speaker.</summary>
    public event Action<AudioClip>? Started;

    /// <summary>The master volume, from 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Whether a clip that has started is still being synthesised, such as a new scene's music.</summary>
    public bool IsSynthesising
    {
        get
        {
            lock (_gate)
                return _voices.Exists(voice => voice is ClipVoice { IsWaiting: true });
        }
    }

    /// <summary>Has the clip synthesised ahead of its first use, provided that there is a speaker.</summary>
    public void Preload(AudioClip clip)
    {
        lock (_gate)
            _preloads.Enqueue(clip);
    }

    /// <summary>Fills the buffer with the next stretch of sound. Safe on any thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            // One at a time, which leaves the other cores to the game.
            if (_preloads.TryPeek(out var clip) && clip.Render().IsCompleted)
                _preloads.Dequeue();

            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].AddTo(output, Volume))
                    _voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    internal void Start(Voice voice)
    {
        lock (_gate)
        {
            // Without a speaker no voice ever reaches its end.
            if (_voices.Count >= MaxVoices && _voices.FindIndex(v => v.IsExpendable) is >= 0 and var oldest)
                _voices.RemoveAt(oldest);
            _voices.Add(voice);
        }

        if (voice is ClipVoice { Clip: var clip })
            Started?.Invoke(clip);
    }

    /// <summary>Leaves ordinary levels alone and rounds off the peaks of a pile-up instead of clipping them.</summary>
    private static float Limit(float sample)
    {
        const float headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + headroom * MathF.Tanh(excess / headroom), sample);
    }
}
