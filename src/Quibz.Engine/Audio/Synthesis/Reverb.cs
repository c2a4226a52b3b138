namespace Quibz.Engine.Audio.Synthesis;

/// <summary>
/// A small tiled room: parallel damped echoes, smeared by all-pass filters. It hears a sound from its start, a stretch
/// at a time.
/// </summary>
internal sealed class Reverb(float amount)
{
    /// <summary>The samples that the room needs to fall silent.</summary>
    public const int Tail = Mixer.SampleRate * 3 / 2;

    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;

    // Primes, so that the echoes never line up into a pitch.
    private static ReadOnlySpan<int> EchoDelays => [1213, 1361, 1511, 1657, 1801, 1949];
    private static ReadOnlySpan<int> SmearDelays => [241, 373, 607];

    private readonly DelayLine[] _echoes = Array.ConvertAll(EchoDelays.ToArray(), delay => new DelayLine(delay));
    private readonly DelayLine[] _smears = Array.ConvertAll(SmearDelays.ToArray(), delay => new DelayLine(delay));
    private readonly float _gain = amount * 2 / EchoDelays.Length;

    /// <summary>Adds the room to the next stretch of the sound.</summary>
    public void Add(Span<float> sound)
    {
        foreach (ref var sample in sound)
        {
            var room = 0f;
            foreach (var line in _echoes)
                room += line.Echo(sample);
            foreach (var line in _smears)
                room = line.Smear(room);
            sample += room * _gain;
        }
    }

    private sealed class DelayLine(int delay)
    {
        private readonly float[] _samples = new float[delay];
        private int _position = -1;
        private float _damped;

        public float Echo(float input)
        {
            ref var slot = ref Advance();
            var echo = slot;
            _damped = echo + (_damped - echo) * Damping;
            slot = input + _damped * Feedback;
            return echo;
        }

        public float Smear(float input)
        {
            ref var slot = ref Advance();
            var delayed = slot;
            slot = input + delayed / 2;
            return delayed - slot / 2;
        }

        private ref float Advance() => ref _samples[_position = (_position + 1) % _samples.Length];
    }
}
