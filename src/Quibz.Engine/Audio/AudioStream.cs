namespace Quibz.Engine.Audio;

/// <summary>Sound that arrives while it plays, such as a voice or a video's sound. Any thread may write.</summary>
/// <param name="capacity">Seconds held at most. The oldest sound gives way, so delay cannot build up.</param>
/// <param name="cushion">Seconds gathered before playing starts or restarts, to ride out uneven arrival.</param>
public sealed class AudioStream(float capacity = 0.5f, float cushion = 0.06f)
{
    private readonly Lock _gate = new();
    private readonly Queue<float> _samples = [];
    private bool _flowing;

    /// <summary>Seconds written and not yet played.</summary>
    public float Buffered
    {
        get
        {
            lock (_gate)
                return (float)_samples.Count / Mixer.SampleRate;
        }
    }

    /// <summary>Takes one channel at <see cref="Mixer.SampleRate"/>.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        lock (_gate)
        {
            foreach (var sample in samples)
            {
                if (_samples.Count >= capacity * Mixer.SampleRate)
                    _samples.Dequeue();
                _samples.Enqueue(float.IsFinite(sample) ? Math.Clamp(sample, -1, 1) : 0);
            }
        }
    }

    internal void Read(Span<float> block)
    {
        lock (_gate)
        {
            _flowing |= _samples.Count >= cushion * Mixer.SampleRate;
            foreach (ref var sample in block)
                sample = _flowing && _samples.TryDequeue(out var next) ? next : 0;
            _flowing &= _samples.Count > 0;
        }
    }
}
