/*
 * Hums a sine wave at the pace of the given clock, where Start notes the time, Read hands out only
 * the samples due since then, and Strength measures such a note.
 */
using Quibz.Engine.Audio;

namespace Quibz.Game.Tests.Driver;

/// <summary>A microphone into which someone hums one steady note.</summary>
public sealed class ToneMicrophone(TimeProvider time, double hertz) : IMicrophone
{
    private DateTimeOffset? _startedAt;
    private int _taken;

    public bool IsAvailable { get; set; } = true;

    public bool IsRecording => _startedAt is not null;

    /// <summary>The loudness of a note in a stretch of sound; about 0.4 for this microphone's own, undamped.</summary>
    public static double Strength(float[] sound, double hertz)
    {
        double Correlation(Func<double, double> wave) => sound.Select((x, i) => x * wave(Phase(i, hertz))).Average();
        // Using both sine and cosine makes the result independent of where the note starts: a 0.4
        // sine averages 0.2 and 0, which gives 0.4.
        return 2 * double.Hypot(Correlation(Math.Sin), Correlation(Math.Cos));
    }

    public bool Start()
    {
        (_startedAt, _taken) = (IsAvailable ? time.GetUtcNow() : null, 0);
        return IsRecording;
    }

    public void Stop() => _startedAt = null;

    public int Read(Span<float> samples)
    {
        if (time.GetUtcNow() - _startedAt is not { } elapsed)
            return 0;

        // Takes what is due but not yet read; _taken also carries the phase on, so successive
        // reads join without a jump.
        var count = Math.Min(samples.Length, (int)(elapsed.TotalSeconds * Mixer.SampleRate) - _taken);
        foreach (ref var sample in samples[..count])
            sample = 0.4f * (float)Math.Sin(Phase(_taken++, hertz));
        return count;
    }

    private static double Phase(int sample, double hertz) => Math.Tau * hertz * sample / Mixer.SampleRate;
}
