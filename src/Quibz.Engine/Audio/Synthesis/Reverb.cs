namespace Quibz.Engine.Audio.Synthesis;

/// <summary>A small tiled room: parallel damped echoes, smeared by all-pass filters.</summary>
internal static class Reverb
{
    /// <summary>The samples that the room needs to fall silent.</summary>
    public const int Tail = Mixer.SampleRate * 3 / 2;

    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;

    // Primes, so that the echoes never line up into a pitch.
    private static ReadOnlySpan<int> EchoDelays => [1213, 1361, 1511, 1657, 1801, 1949];
    private static ReadOnlySpan<int> SmearDelays => [241, 373, 607];

    public static void Add(float[] sound, float amount)
    {
        var room = new float[sound.Length];
        foreach (var delay in EchoDelays)
            Echo(sound, room, delay);
        foreach (var delay in SmearDelays)
            Smear(room, delay);

        var gain = amount * 2 / EchoDelays.Length;
        for (var i = 0; i < sound.Length; i++)
            sound[i] += room[i] * gain;
    }

    private static void Echo(float[] sound, float[] room, int delay)
    {
        var line = new float[delay];
        var damped = 0f;
        for (var i = 0; i < sound.Length; i++)
        {
            ref var echo = ref line[i % delay];
            room[i] += echo;
            damped = echo + (damped - echo) * Damping;
            echo = sound[i] + damped * Feedback;
        }
    }

    private static void Smear(float[] room, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < room.Length; i++)
        {
            ref var delayed = ref line[i % delay];
            var fed = room[i] + delayed / 2;
            room[i] = delayed - fed / 2;
            delayed = fed;
        }
    }
}
